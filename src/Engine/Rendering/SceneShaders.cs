namespace Engine;

/// <summary>The scene's shader programs: lit per pixel or per face, one mesh or many at a time, and unlit.</summary>
internal static class SceneShaders
{
    // Lambert shading: an ambient share plus one directional light, per fragment.
    internal const string LitVertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matNormal;
out vec3 fragNormal;
void main()
{
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    internal const string LitFragment = @"#version 330
in vec3 fragNormal;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
out vec4 finalColor;
void main()
{
    float d = max(dot(normalize(fragNormal), -lightDir), 0.0);
    finalColor = vec4(min(colDiffuse.rgb * (ambient + lightColor * d), vec3(1.0)), colDiffuse.a);
}";

    // The same lighting for meshes drawn many at a time: each instance brings its own world matrix and
    // colour. The normal goes through the inverse transpose of the matrix's 3x3 part, which is its
    // matrix of cofactors (the columns' cross products) over its determinant: the normal is normalised
    // afterwards, so only the determinant's sign is kept, and no matrix is inverted for every corner.
    // The corner is placed in the world first and then seen, two matrix-vector products, rather than
    // multiplying the two matrices for every corner.
    internal const string LitInstancedVertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
layout(location = 8) in mat4 instanceTransform;
layout(location = 12) in vec4 instanceColor;
uniform mat4 mvp;
out vec3 fragNormal;
flat out vec4 fragColor;
void main()
{
    mat3 m = mat3(instanceTransform);
    vec3 yz = cross(m[1], m[2]);
    vec3 n = yz * vertexNormal.x + cross(m[2], m[0]) * vertexNormal.y + cross(m[0], m[1]) * vertexNormal.z;
    fragNormal = normalize(dot(m[0], yz) < 0.0 ? -n : n);
    fragColor = instanceColor;
    gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
}";

    internal const string LitInstancedFragment = @"#version 330
in vec3 fragNormal;
flat in vec4 fragColor;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
out vec4 finalColor;
void main()
{
    float d = max(dot(normalize(fragNormal), -lightDir), 0.0);
    finalColor = vec4(min(fragColor.rgb * (ambient + lightColor * d), vec3(1.0)), fragColor.a);
}";

    // Shapes of flat faces (boxes, planes, quads) have one normal over each face, so the lighting of a
    // face is one colour: it is worked out once per corner and each pixel only takes it, which leaves
    // the fragment stage, most of the cost of the floor and other large boxes, nothing to compute.
    internal const string FaceLitVertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matNormal;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
flat out vec4 fragColor;
void main()
{
    vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    float d = max(dot(n, -lightDir), 0.0);
    fragColor = vec4(min(colDiffuse.rgb * (ambient + lightColor * d), vec3(1.0)), colDiffuse.a);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    internal const string FaceLitInstancedVertex = @"#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
layout(location = 8) in mat4 instanceTransform;
layout(location = 12) in vec4 instanceColor;
uniform mat4 mvp;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
flat out vec4 fragColor;
void main()
{
    mat3 m = mat3(instanceTransform);
    vec3 yz = cross(m[1], m[2]);
    vec3 n = yz * vertexNormal.x + cross(m[2], m[0]) * vertexNormal.y + cross(m[0], m[1]) * vertexNormal.z;
    n = normalize(dot(m[0], yz) < 0.0 ? -n : n);
    float d = max(dot(n, -lightDir), 0.0);
    fragColor = vec4(min(instanceColor.rgb * (ambient + lightColor * d), vec3(1.0)), instanceColor.a);
    gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
}";

    internal const string FaceLitFragment = @"#version 330
flat in vec4 fragColor;
out vec4 finalColor;
void main()
{
    finalColor = fragColor;
}";

    // Unlit shapes drawn many at a time (particles, sprites): each instance brings its matrix and colour.
    internal const string UnlitInstancedVertex = @"#version 330
in vec3 vertexPosition;
layout(location = 8) in mat4 instanceTransform;
layout(location = 12) in vec4 instanceColor;
uniform mat4 mvp;
flat out vec4 fragColor;
void main()
{
    fragColor = instanceColor;
    gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
}";
}
