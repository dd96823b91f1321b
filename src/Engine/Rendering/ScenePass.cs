using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>Draws the mesh renderers of the loaded scenes through each enabled camera, then scene texts.</summary>
internal sealed class ScenePass : IDrawPass
{
    private readonly Dictionary<PrimitiveType, Mesh> _meshes = new();
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _flat;
    private Raylib_cs.Shader _lit;
    private bool _hasLit;
    private int _lightDirLoc, _lightColorLoc, _ambientLoc;
    private bool _ready;

    // Lambert shading: an ambient share plus one directional light, per fragment.
    private const string LitVertex = @"#version 330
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

    private const string LitFragment = @"#version 330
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

    public int Order => 0;

    public void Draw(WindowHost host)
    {
        EnsureReady();
        var cameras = Camera.AllCameras;
        var renderers = SceneObject.FindObjectsOfType<MeshRenderer>();
        var texts = SceneObject.FindObjectsOfType<TextMesh>();
        var sprites = SceneObject.FindObjectsOfType<SpriteRenderer>();
        Array.Sort(sprites, static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        SetLight();
        foreach (var cam in cameras)
        {
            if (cam.ClearFlags == CameraClearFlags.SolidColor || cam.ClearFlags == CameraClearFlags.Skybox)
                Raylib.ClearBackground(RaylibConvert.ToRl(cam.BackgroundColor));
            var t = cam.Transform;
            var rc = new Camera3D
            {
                Position = RaylibConvert.ToRl(t.Position),
                Target = RaylibConvert.ToRl(t.Position + t.Forward),
                Up = RaylibConvert.ToRl(t.Up),
                FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
                Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
            };
            Raylib.BeginMode3D(rc);
            Rlgl.DisableBackfaceCulling();
            foreach (var r in renderers)
            {
                if (!r.IsVisible || (cam.CullingMask & (1 << r.SceneObject.Layer)) == 0) continue;
                DrawMesh(r);
            }
            foreach (var sp in sprites)
                if (sp.IsVisible && (cam.CullingMask & (1 << sp.SceneObject.Layer)) != 0) DrawSprite(sp);
            if (EngineHost.Current != null && EngineHost.Current.TryGetService<ParticleService>(out var fx))
            {
                foreach (var ps in fx.Systems)
                    if ((cam.CullingMask & (1 << ps.SceneObject.Layer)) != 0) DrawParticles(ps);
                foreach (var trail in fx.Trails)
                    if ((cam.CullingMask & (1 << trail.SceneObject.Layer)) != 0) DrawTrail(trail);
            }
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            foreach (var text in texts)
            {
                if (!text.IsVisible || text.Text.Length == 0 || (cam.CullingMask & (1 << text.SceneObject.Layer)) == 0) continue;
                var screen = Raylib.GetWorldToScreenEx(RaylibConvert.ToRl(text.Transform.Position), rc, Screen.DesignWidth, Screen.DesignHeight);
                var font = host.Font;
                var size = Raylib.MeasureTextEx(font, text.Text, text.FontSize, 1);
                Raylib.DrawTextEx(font, text.Text, screen - size / 2, text.FontSize, 1, RaylibConvert.ToRl(text.Color));
            }
        }
    }

    /// <summary>
    /// The light of the frame: the first enabled directional light (a key light from above when there
    /// is none), given to the shader in the drawing layer's mirrored space.
    /// </summary>
    private void SetLight()
    {
        if (!_hasLit) return;
        var dir = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
        var color = new Vector3(0.65f, 0.65f, 0.62f);
        foreach (var l in SceneObject.FindObjectsOfType<Light>())
        {
            if (!l.IsActiveAndEnabled || l.Type != LightType.Directional) continue;
            dir = Vector3.Normalize(l.Transform.Forward);
            color = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity * 0.65f;
            break;
        }
        var rlDir = RaylibConvert.ToRl(dir);
        var ambient = new Vector3(0.45f, 0.45f, 0.47f);
        Raylib.SetShaderValue(_lit, _lightDirLoc, rlDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_lit, _ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    private static void DrawSprite(SpriteRenderer sp)
    {
        var t = sp.Transform;
        var h = sp.Size * 0.5f;
        var a = RaylibConvert.ToRl(t.TransformPoint(new Vector3(-h.X, -h.Y, 0)));
        var b = RaylibConvert.ToRl(t.TransformPoint(new Vector3(h.X, -h.Y, 0)));
        var c = RaylibConvert.ToRl(t.TransformPoint(new Vector3(h.X, h.Y, 0)));
        var d = RaylibConvert.ToRl(t.TransformPoint(new Vector3(-h.X, h.Y, 0)));
        var color = RaylibConvert.ToRl(sp.Color);
        Raylib.DrawTriangle3D(a, b, c, color);
        Raylib.DrawTriangle3D(a, c, d, color);
    }

    private static void DrawParticles(ParticleSystem ps)
    {
        if (!ps.IsActiveAndEnabled) return;
        foreach (ref readonly var p in ps.Particles)
        {
            var size = ps.SizeOf(p);
            if (size <= 0f) continue;
            Raylib.DrawSphereEx(RaylibConvert.ToRl(ps.WorldPositionOf(p)), size * 0.5f, 4, 6, RaylibConvert.ToRl(ps.ColorOf(p)));
        }
    }

    private static void DrawTrail(TrailRenderer trail)
    {
        if (!trail.IsActiveAndEnabled || trail.PositionCount < 2) return;
        for (var i = 1; i < trail.PositionCount; i++)
        {
            var age = 1f - i / (float)(trail.PositionCount - 1);
            var color = Color.Lerp(trail.StartColor, trail.EndColor, age);
            Raylib.DrawLine3D(RaylibConvert.ToRl(trail.GetPosition(i - 1)), RaylibConvert.ToRl(trail.GetPosition(i)), RaylibConvert.ToRl(color));
        }
    }

    private void DrawMesh(MeshRenderer r)
    {
        if (!_meshes.TryGetValue(r.Primitive, out var mesh)) return;
        var world = r.Transform.LocalToWorld;
        if (r.Primitive == PrimitiveType.Cylinder) world = Matrix4x4.CreateTranslation(0, -1f, 0) * world;
        if (r.Primitive == PrimitiveType.Cone) world = Matrix4x4.CreateTranslation(0, -0.5f, 0) * world;
        if (r.Primitive == PrimitiveType.Quad) world = Matrix4x4.CreateRotationX(-MathF.PI / 2) * world;
        var matrix = RaylibConvert.ToRlMatrix(world);
        // Each further material is a pass over the first at the same depth, so it tints the mesh.
        for (var i = 0; i < r.MaterialCount; i++)
        {
            unsafe
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRl(r.GetMaterial(i).Color);
            }
            Raylib.DrawMesh(mesh, _material, matrix);
        }
        if (r.SceneObject.GetComponent<Outline>() is { IsActiveAndEnabled: true } outline) DrawOutline(mesh, world, outline);
    }

    // The outline is a highlight around the silhouette: the back faces of a slightly larger solid shell
    // in the outline's colour (a thick rim wherever the mesh does not cover it), and a wider, faint,
    // slowly breathing shell behind that for a soft glow. Both are drawn unlit.
    private void DrawOutline(Mesh mesh, Matrix4x4 world, Outline outline)
    {
        var glow = 0.3f + 0.12f * MathF.Sin((float)Raylib.GetTime() * 4f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0); // cull the front faces: only the shell's far side shows, behind the mesh
        Rlgl.EnableBackfaceCulling();
        DrawShell(mesh, world, 1f + 4f * outline.Width, outline.Color.WithAlpha(outline.Color.A * glow));
        DrawShell(mesh, world, 1f + 2f * outline.Width, outline.Color);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
    }

    private void DrawShell(Mesh mesh, Matrix4x4 world, float scale, Color color)
    {
        unsafe
        {
            _flat.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRl(color);
        }
        Raylib.DrawMesh(mesh, _flat, RaylibConvert.ToRlMatrix(Matrix4x4.CreateScale(scale) * world));
    }

    private void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        _material = Raylib.LoadMaterialDefault();
        _flat = Raylib.LoadMaterialDefault();
        _lit = Raylib.LoadShaderFromMemory(LitVertex, LitFragment);
        _hasLit = Raylib.IsShaderValid(_lit) && _lit.Id != Rlgl.GetShaderIdDefault();
        if (_hasLit)
        {
            _material.Shader = _lit;
            _lightDirLoc = Raylib.GetShaderLocation(_lit, "lightDir");
            _lightColorLoc = Raylib.GetShaderLocation(_lit, "lightColor");
            _ambientLoc = Raylib.GetShaderLocation(_lit, "ambient");
        }
        else
        {
            Debug.LogWarning("[ScenePass]The lighting shader did not compile; meshes are drawn flat");
        }
        _meshes[PrimitiveType.Cube] = Raylib.GenMeshCube(1, 1, 1);
        _meshes[PrimitiveType.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 16);
        _meshes[PrimitiveType.Cylinder] = Raylib.GenMeshCylinder(0.5f, 2f, 20);
        _meshes[PrimitiveType.Plane] = Raylib.GenMeshPlane(10, 10, 1, 1);
        _meshes[PrimitiveType.Cone] = Raylib.GenMeshCone(0.5f, 1f, 20);
        _meshes[PrimitiveType.Quad] = Raylib.GenMeshPlane(1, 1, 1, 1);
    }
}
