using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>Draws the mesh renderers of the loaded scenes through each enabled camera, then scene texts.</summary>
internal sealed class ScenePass : IDrawPass
{
    // the meshes by shape and segments around (0 for the shapes without round parts)
    private readonly Dictionary<(PrimitiveType, int), Mesh> _meshes = new();
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _flat;
    private Raylib_cs.Shader _lit;
    private bool _hasLit;
    private int _lightDirLoc, _lightColorLoc, _ambientLoc;
    private bool _ready;

    private const uint InstanceAttribute = 8, InstanceColorAttribute = 12;
    private const int FloatComponent = 0x1406; // GL_FLOAT
    private const int CullFront = 0, CullBack = 1;    // rlgl's face modes

    private readonly List<(uint Id, int Bytes)> _instanceBuffers = new();
    private readonly HashSet<PrimitiveType> _closed = new();
    private int _nextBuffer;

    private readonly Dictionary<(PrimitiveType, int), Mesh> _instanceMeshes = new();
    private readonly Dictionary<long, Batch> _batchByKey = new();
    private readonly List<Batch> _batches = new();
    private readonly List<MeshRenderer> _ordered = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private Raylib_cs.Shader _litInstanced;
    private bool _hasInstancing;
    // particles and sprites: unlit instances of a small sphere and of a unit quad, in drawing order
    private Raylib_cs.Shader _unlitInstanced;
    private bool _hasUnlitInstanced;
    private Mesh _particleMesh, _spriteMesh;
    private readonly Batch _particleBatch = new(PrimitiveType.Sphere, false, 0);
    private readonly Batch _spriteBatch = new(PrimitiveType.Quad, false, 0);
    // a run of see-through meshes of one shape drawn together (its shape and segments set per run)
    private readonly Batch _seeThroughBatch = new(PrimitiveType.Cylinder, false, 0);
    private int _instLightDirLoc, _instLightColorLoc, _instAmbientLoc;
    // the face-lit programs for the shapes of flat faces, each in use only where it compiled
    private Raylib_cs.Material _faceMaterial;
    private Raylib_cs.Shader _faceLit, _faceLitInstanced;
    private bool _hasFaceLit, _hasFaceLitInstanced;
    private (int Dir, int Color, int Ambient) _faceLitLocs, _faceLitInstancedLocs;

    public int Order => 0;

    /// <summary>Whether runs of see-through meshes go out as one draw each (tests compare both ways).</summary>
    internal static bool DrawSeeThroughRuns = true;

    /// <summary>
    /// Whether the opaque meshes go out in the reverse of their listing order, with a depth test that
    /// keeps the first of equally near surfaces, or in listing order (tests compare both ways).
    /// </summary>
    internal static bool DrawOpaqueReversed = true;

    /// <summary>
    /// Whether a camera's clear keeps the colour where one opaque face fills its whole view (only the
    /// depth is cleared then), or always clears both (tests compare both ways).
    /// </summary>
    internal static bool KeepColourWhereFilled = true;

    /// <summary>Views cleared of their depth only (one opaque face filling them) since the program started.</summary>
    internal static int FilledViews;

    /// <summary>Mesh draws issued in the last frame (an instanced batch counts once), for the benchmark.</summary>
    internal int LastDrawCalls { get; private set; }

    /// <summary>Meshes left out by culling in the last frame.</summary>
    internal int LastCulled { get; private set; }

    /// <summary>Triangles the meshes of the last frame sent out (outlines not counted).</summary>
    internal long LastTriangles { get; private set; }

    public void Draw(WindowHost host)
    {
        if (DrawRegistry.Current is not { } registry) return;
        // the shaders are made when the first mesh is to be drawn, each shape's mesh when it is first drawn
        if (registry.Meshes.Count > 0 || registry.Sprites.Count > 0 || HasParticles()) EnsureReady();
        Camera.CollectDrawing(_cameras);
        _nextBuffer = 0;
        CollectSprites(registry);
        SetLight(registry);
        LastDrawCalls = 0;
        LastCulled = 0;
        LastTriangles = 0;
        var aspect = Screen.DesignWidth / (float)Screen.DesignHeight;
        foreach (var cam in _cameras)
        {
            var t = cam.Transform;
            // raylib's own clip distances bound what the camera can show
            var frustum = ViewFrustum.Of(cam, aspect, 0f, 1000f);
            // the view's pixels a unit at one unit's distance (perspective) or anywhere (orthographic) covers
            var pixelsPerUnit = cam.Orthographic
                ? host.ViewHeight / (2f * MathF.Max(1e-4f, cam.OrthographicSize))
                : host.ViewHeight / (2f * MathF.Tan(cam.FieldOfView * MathF.PI / 360f));
            var clears = cam.ClearFlags == CameraClearFlags.SolidColor || cam.ClearFlags == CameraClearFlags.Skybox;
            // the meshes are gathered before the view is cleared: where one opaque face fills the whole
            // view, every pixel is drawn over and only the depth needs clearing
            var filled = false;
            if (_ready)
            {
                var cover = clears && KeepColourWhereFilled ? ViewCover.Of(cam, aspect, (float)Rlgl.GetCullDistanceNear(), (float)Rlgl.GetCullDistanceFar()) : (ViewCover?)null;
                filled = GatherMeshes(registry, cam.CullingMask, frustum, t.Position, Vector3.Normalize(t.Forward), cam.Orthographic, pixelsPerUnit, cover);
            }
            if (clears) host.ClearView(RaylibConvert.ToRl(cam.BackgroundColor), keepColour: filled);
            else host.EnsureViewCleared();
            if (filled) FilledViews++;
            var rc = new Camera3D
            {
                Position = RaylibConvert.ToRl(t.Position),
                Target = RaylibConvert.ToRl(t.Position + t.Forward),
                Up = RaylibConvert.ToRl(t.Up),
                FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
                Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
            };
            BeginMode3D(rc, aspect);
            Rlgl.DisableBackfaceCulling();
            if (_ready) DrawGathered(t.Position, Vector3.Normalize(t.Forward), cam.Orthographic, pixelsPerUnit);
            for (var i = 0; i < _sprites.Count; i++)
            {
                var sp = _sprites[i];
                if ((cam.CullingMask & (1 << sp.SceneObject.Layer)) != 0) AddSprite(sp);
            }
            DrawUnlit(_spriteBatch, _spriteMesh);
            if (EngineHost.Current != null && EngineHost.Current.TryGetService<ParticleService>(out var fx))
            {
                var systems = fx.Systems;
                for (var i = 0; i < systems.Count; i++)
                    if ((cam.CullingMask & (1 << systems[i].SceneObject.Layer)) != 0) AddParticles(systems[i]);
                DrawUnlit(_particleBatch, _particleMesh);
                var trails = fx.Trails;
                for (var i = 0; i < trails.Count; i++)
                    if ((cam.CullingMask & (1 << trails[i].SceneObject.Layer)) != 0) DrawTrail(trails[i]);
            }
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            var texts = registry.Texts;
            for (var i = 0; i < texts.Count; i++)
            {
                var text = texts[i];
                if (text.Text.Length == 0 || (cam.CullingMask & (1 << text.SceneObject.Layer)) == 0) continue;
                var screen = Raylib.GetWorldToScreenEx(RaylibConvert.ToRl(text.Transform.Position), rc, Screen.DesignWidth, Screen.DesignHeight);
                var font = host.Font;
                var size = RaylibText.Measure(font, text.Text, text.FontSize, 1);
                RaylibText.Draw(font, text.Text, screen - size / 2, text.FontSize, 1, RaylibConvert.ToRl(text.Color));
            }
        }
    }

    /// <summary>
    /// Raylib's 3D mode with the design screen's aspect: raylib's own takes the window's, which is not
    /// the picture's once the window is letterboxed. Ended with raylib's EndMode3D.
    /// </summary>
    internal static void BeginMode3D(Camera3D camera, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double near = Rlgl.GetCullDistanceNear(), far = Rlgl.GetCullDistanceFar();
        if (camera.Projection == CameraProjection.Perspective)
        {
            var top = near * Math.Tan(camera.FovY * 0.5 * Math.PI / 180.0);
            var right = top * aspect;
            Rlgl.Frustum(-right, right, -top, top, near, far);
        }
        else
        {
            var top = camera.FovY / 2.0;
            var right = top * aspect;
            Rlgl.Ortho(-right, right, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(camera.Position, camera.Target, camera.Up));
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// Gathers the meshes a camera sees. Opaque single-material meshes are gathered by mesh (each with its
    /// own colour), each gathering to go out as one instanced draw; meshes that blend (a see-through first
    /// material, passes over it, an outline) are kept in listing order, to blend over what lies behind
    /// them. With the camera's corner rays given, tells whether one face of a gathered opaque shape fills
    /// the whole view.
    /// </summary>
    private bool GatherMeshes(DrawRegistry registry, int cullingMask, in ViewFrustum frustum, Vector3 eye, Vector3 forward, bool orthographic, float pixelsPerUnit, ViewCover? cover)
    {
        var filled = false;
        _ordered.Clear();
        var meshes = registry.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if ((cullingMask & (1 << r.SceneObject.Layer)) == 0) continue;
            var world = MeshWorld(r);
            var outline = OutlineOf(r);
            var radius = LocalRadius(r.Primitive) * MaxAxisScale(world) * (outline != null ? 1f + 2f * MathF.Max(0f, outline.Width) : 1f);
            if (!frustum.Intersects(world.Translation, radius)) { LastCulled++; continue; }
            var color = RaylibConvert.ToRl(r.Material.Color);
            if (!_hasInstancing || r.MaterialCount > 1 || outline != null || color.A < 255)
            {
                _ordered.Add(r);
                continue;
            }
            // the world matrix mirrored into raylib's space, stored as the shader reads a matrix attribute: column after column
            var columns = RaylibConvert.ToRlColumns(world);
            // a matrix that turns the mesh inside out (as the mirror into raylib's space does) shows its
            // faces wound the other way, so such meshes are culled on the other side
            var turned = TurnsInsideOut(columns);
            // a round shape drawn small is drawn with fewer segments, each still a few pixels long
            var segments = Tessellation.SegmentsFor(r.Primitive, world, radius, eye, forward, orthographic, pixelsPerUnit);
            // the colour goes with each instance, so meshes of every colour share one draw
            var key = (long)r.Primitive << 8 | (long)segments << 1 | (turned ? 1L : 0L);
            if (!_batchByKey.TryGetValue(key, out var batch))
            {
                batch = new Batch(r.Primitive, turned, segments);
                _batchByKey[key] = batch;
            }
            if (batch.Count == 0) _batches.Add(batch);
            batch.Add(new Instance(columns, new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, 1f)), color);
            if (!filled && cover is { } c) filled = c.FilledBy(r.Primitive, world, radius);
        }
        return filled;
    }

    /// <summary>
    /// Draws the gathered meshes: each gathering of opaque meshes as one instanced draw, then the meshes
    /// that blend in listing order.
    /// </summary>
    private void DrawGathered(Vector3 eye, Vector3 forward, bool orthographic, float pixelsPerUnit)
    {
        // the gathered meshes are opaque: blending would give each pixel its own colour again, at the
        // cost of reading what lies under it
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // A scene lists the ground before what stands on it, a base before what lies on it: drawn the
        // other way round, the nearer surfaces come first and the depth test spares the pixels they hide
        // of those behind. Where two surfaces are equally near (where meshes touch), the one listed last
        // kept the pixel; with a test that keeps the first of equals it still does, so the picture is the
        // same (but for a surface on the far clip plane itself, which the cleared depth now turns away).
        var reversed = DrawOpaqueReversed && DepthFunction.Available;
        if (reversed) DepthFunction.Set(DepthFunction.Less);
        for (var b = 0; b < _batches.Count; b++)
        {
            var batch = _batches[reversed ? _batches.Count - 1 - b : b];
            if (batch.Count == 1) DrawSingle(batch.Primitive, batch.Segments, batch.FirstColor, Matrix4x4.Transpose(batch.Instances[0].Transform));
            else
            {
                if (reversed) Array.Reverse(batch.Instances, 0, batch.Count);
                var mesh = MeshOf(_instanceMeshes, batch.Primitive, batch.Segments);
                DrawInstanced(mesh, batch);
                LastTriangles += (long)mesh.TriangleCount * batch.Count;
                LastDrawCalls++;
            }
            batch.Count = 0;
        }
        _batches.Clear();
        if (reversed)
        {
            Rlgl.DrawRenderBatchActive();
            DepthFunction.Set(DepthFunction.LessOrEqual);
        }
        Rlgl.EnableColorBlend();
        DrawOrdered(eye, forward, orthographic, pixelsPerUnit);
        _ordered.Clear();
    }

    /// <summary>
    /// The meshes that blend, in listing order. A run of see-through meshes next to each other in the
    /// listing, of one shape and segments and drawn with one material (the shadows under the figures),
    /// goes out as one instanced draw: its instances are drawn one after the other in the run's order,
    /// each over what the ones before it left, as the meshes drawn one by one would be.
    /// </summary>
    private void DrawOrdered(Vector3 eye, Vector3 forward, bool orthographic, float pixelsPerUnit)
    {
        var run = _seeThroughBatch;
        run.Count = 0;
        for (var i = 0; i < _ordered.Count; i++)
        {
            var r = _ordered[i];
            if (!_hasInstancing || !DrawSeeThroughRuns || r.MaterialCount > 1 || OutlineOf(r) != null)
            {
                DrawSeeThrough(run);
                DrawMesh(r, eye, forward, orthographic, pixelsPerUnit);
                continue;
            }
            var world = MeshWorld(r);
            var segments = Tessellation.SegmentsFor(r.Primitive, world, LocalRadius(r.Primitive) * MaxAxisScale(world), eye, forward, orthographic, pixelsPerUnit);
            if (run.Count > 0 && (run.Primitive != r.Primitive || run.Segments != segments)) DrawSeeThrough(run);
            if (run.Count == 0) run.Reset(r.Primitive, segments);
            var color = RaylibConvert.ToRl(r.Material.Color);
            run.Add(new Instance(RaylibConvert.ToRlColumns(world), ToVector(color)), color);
        }
        DrawSeeThrough(run);
    }

    // A run of see-through meshes: one on its own as before, more as one instanced draw of both sides
    // (as the single draws show them: no face of a see-through mesh is culled).
    private void DrawSeeThrough(Batch run)
    {
        if (run.Count == 0) return;
        if (run.Count == 1) DrawSingle(run.Primitive, run.Segments, run.FirstColor, Matrix4x4.Transpose(run.Instances[0].Transform));
        else
        {
            var mesh = MeshOf(_instanceMeshes, run.Primitive, run.Segments);
            DrawInstanced(mesh, run, cullBack: false);
            LastTriangles += (long)mesh.TriangleCount * run.Count;
            LastDrawCalls++;
        }
        run.Count = 0;
    }

    /// <summary>
    /// One draw of a mesh for every instance of a batch. The instances go into a buffer of their own for
    /// this draw in this frame: a buffer is never rewritten while the frame that drew from it may still
    /// be drawing (a software renderer would wait for it), which raylib's instanced drawing does.
    /// </summary>
    private unsafe void DrawInstanced(Mesh mesh, Batch batch, Raylib_cs.Shader? program = null, bool cullBack = true)
    {
        var bytes = batch.Instances.Length * sizeof(Instance);
        uint vbo;
        fixed (Instance* data = batch.Instances)
        {
            if (_nextBuffer < _instanceBuffers.Count && _instanceBuffers[_nextBuffer].Bytes >= bytes)
            {
                vbo = _instanceBuffers[_nextBuffer].Id;
                Rlgl.UpdateVertexBuffer(vbo, data, batch.Count * sizeof(Instance), 0);
            }
            else
            {
                if (_nextBuffer < _instanceBuffers.Count) Rlgl.UnloadVertexBuffer(_instanceBuffers[_nextBuffer].Id);
                vbo = Rlgl.LoadVertexBuffer(data, bytes, true);
                if (_nextBuffer < _instanceBuffers.Count) _instanceBuffers[_nextBuffer] = (vbo, bytes);
                else _instanceBuffers.Add((vbo, bytes));
            }
        }
        _nextBuffer++;
        var shader = program ?? (_hasFaceLitInstanced && FlatFaced(batch.Primitive) ? _faceLitInstanced : _litInstanced);
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection()));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(vbo);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(InstanceAttribute + i);
            Rlgl.SetVertexAttribute(InstanceAttribute + i, 4, FloatComponent, false, sizeof(Instance), (int)(i * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(InstanceAttribute + i, 1);
        }
        Rlgl.EnableVertexAttribute(InstanceColorAttribute);
        Rlgl.SetVertexAttribute(InstanceColorAttribute, 4, FloatComponent, false, sizeof(Instance), sizeof(Matrix4x4));
        Rlgl.SetVertexAttributeDivisor(InstanceColorAttribute, 1);
        Rlgl.DisableVertexBuffer();
        var cull = cullBack && program == null && _closed.Contains(batch.Primitive);
        if (cull)
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(batch.Turned ? CullFront : CullBack);
        }
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, batch.Count);
        if (cull)
        {
            Rlgl.SetCullFace(CullBack);
            Rlgl.DisableBackfaceCulling();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    // Sprites in sorting order; equal orders keep their listing order.
    private void CollectSprites(DrawRegistry registry)
    {
        _sprites.Clear();
        var all = registry.Sprites;
        for (var i = 0; i < all.Count; i++)
        {
            var sp = all[i];
            var k = _sprites.Count;
            while (k > 0 && _sprites[k - 1].SortingOrder > sp.SortingOrder) k--;
            _sprites.Insert(k, sp);
        }
    }

    /// <summary>
    /// The world matrix of a renderer's mesh: the built-in meshes are placed so that each is centred on
    /// its object. A cylinder or cone moved down along its own up axis keeps the object's axes, its
    /// origin moves by that axis (the product with the translation, one rounding per term as there).
    /// </summary>
    internal static Matrix4x4 MeshWorld(MeshRenderer r)
    {
        var world = r.Transform.LocalToWorld;
        switch (r.Primitive)
        {
            case PrimitiveType.Cylinder:
                world.M41 -= world.M21; world.M42 -= world.M22; world.M43 -= world.M23; world.M44 -= world.M24;
                return world;
            case PrimitiveType.Cone:
                world.M41 -= 0.5f * world.M21; world.M42 -= 0.5f * world.M22; world.M43 -= 0.5f * world.M23; world.M44 -= 0.5f * world.M24;
                return world;
            case PrimitiveType.Quad:
                return Matrix4x4.CreateRotationX(-MathF.PI / 2) * world;
            default:
                return world;
        }
    }

    /// <summary>The enabled outline on a renderer's object, if any (none is looked for while no outline is enabled).</summary>
    private static Outline? OutlineOf(MeshRenderer r) =>
        Outline.AnyEnabled && r.SceneObject.GetComponent<Outline>() is { IsActiveAndEnabled: true } o ? o : null;

    /// <summary>Whether a matrix (stored by columns, affine) turns what it places inside out: its 3x3 part's determinant is negative.</summary>
    internal static bool TurnsInsideOut(in Matrix4x4 columns)
    {
        var x = new Vector3(columns.M11, columns.M12, columns.M13);
        var y = new Vector3(columns.M21, columns.M22, columns.M23);
        var z = new Vector3(columns.M31, columns.M32, columns.M33);
        return Vector3.Dot(x, Vector3.Cross(y, z)) < 0f;
    }

    /// <summary>The radius of the sphere around a built-in mesh, centred on its object.</summary>
    internal static float LocalRadius(PrimitiveType primitive) => primitive switch
    {
        PrimitiveType.Cube => 0.8661f,     // half diagonal of the unit cube
        PrimitiveType.Sphere => 0.5f,
        PrimitiveType.Cylinder => 1.1181f, // radius 0.5, half height 1
        PrimitiveType.Plane => 7.0711f,    // 10 x 10
        PrimitiveType.Cone => 0.7072f,     // radius 0.5, half height 0.5
        _ => 0.7072f,                      // 1 x 1 quad
    };

    /// <summary>The largest stretch a world matrix (row vectors) gives any axis.</summary>
    internal static float MaxAxisScale(in Matrix4x4 m)
    {
        var x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>What an instanced draw reads for each instance: the world matrix by columns, then the colour.</summary>
    private readonly record struct Instance(Matrix4x4 Transform, Vector4 Color);

    private sealed class Batch(PrimitiveType primitive, bool turned, int segments)
    {
        public int Segments { get; private set; } = segments;
        public PrimitiveType Primitive { get; private set; } = primitive;
        public bool Turned { get; } = turned;
        public Instance[] Instances = new Instance[16];
        public int Count;

        /// <summary>The colour of the first instance, for a batch of one drawn on its own.</summary>
        public Raylib_cs.Color FirstColor { get; private set; }

        /// <summary>Empties the batch for instances of another shape and segments.</summary>
        public void Reset(PrimitiveType shape, int segmentCount)
        {
            Primitive = shape;
            Segments = segmentCount;
            Count = 0;
        }

        public void Add(in Instance instance, Raylib_cs.Color color)
        {
            if (Count == 0) FirstColor = color;
            if (Count == Instances.Length) Array.Resize(ref Instances, Count * 2);
            Instances[Count++] = instance;
        }
    }

    /// <summary>
    /// The light of the frame: the first enabled directional light (a key light from above when there
    /// is none), given to the shader in the drawing layer's mirrored space.
    /// </summary>
    private void SetLight(DrawRegistry registry)
    {
        if (!_hasLit) return;
        var dir = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
        var color = new Vector3(0.65f, 0.65f, 0.62f);
        var lights = registry.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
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
        if (!_hasInstancing) return;
        Raylib.SetShaderValue(_litInstanced, _instLightDirLoc, rlDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_litInstanced, _instLightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_litInstanced, _instAmbientLoc, ambient, ShaderUniformDataType.Vec3);
        if (_hasFaceLit) SetLight(_faceLit, _faceLitLocs, rlDir, color, ambient);
        if (_hasFaceLitInstanced) SetLight(_faceLitInstanced, _faceLitInstancedLocs, rlDir, color, ambient);
    }

    private static void SetLight(Raylib_cs.Shader shader, (int Dir, int Color, int Ambient) locs, Vector3 dir, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(shader, locs.Dir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locs.Color, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locs.Ambient, ambient, ShaderUniformDataType.Vec3);
    }

    private static (int Dir, int Color, int Ambient) LightLocations(Raylib_cs.Shader shader) =>
        (Raylib.GetShaderLocation(shader, "lightDir"), Raylib.GetShaderLocation(shader, "lightColor"), Raylib.GetShaderLocation(shader, "ambient"));

    /// <summary>Whether a built-in shape is made of flat faces only, each with one normal throughout.</summary>
    internal static bool FlatFaced(PrimitiveType primitive) => primitive is PrimitiveType.Cube or PrimitiveType.Plane or PrimitiveType.Quad;

    private static bool HasParticles() =>
        EngineHost.Current != null && EngineHost.Current.TryGetService<ParticleService>(out var fx) && fx.Systems.Count > 0;

    /// <summary>A sprite as an instance of the unit quad, stretched to its size in its object's plane.</summary>
    private void AddSprite(SpriteRenderer sp)
    {
        var color = RaylibConvert.ToRl(sp.Color);
        var world = Matrix4x4.CreateRotationX(-MathF.PI / 2) * Matrix4x4.CreateScale(sp.Size.X, sp.Size.Y, 1f) * sp.Transform.LocalToWorld;
        if (!_hasUnlitInstanced)
        {
            DrawSpriteDirect(sp, color);
            return;
        }
        _spriteBatch.Add(new Instance(RaylibConvert.ToRlColumns(world), ToVector(color)), color);
    }

    /// <summary>The live particles of a system as instances of the small sphere, each of its size and colour.</summary>
    private void AddParticles(ParticleSystem ps)
    {
        if (!ps.IsActiveAndEnabled) return;
        foreach (ref readonly var p in ps.Particles)
        {
            var size = ps.SizeOf(p);
            if (size <= 0f) continue;
            var color = RaylibConvert.ToRl(ps.ColorOf(p));
            if (!_hasUnlitInstanced)
            {
                Raylib.DrawSphereEx(RaylibConvert.ToRl(ps.WorldPositionOf(p)), size * 0.5f, 4, 6, color);
                continue;
            }
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(ps.WorldPositionOf(p));
            _particleBatch.Add(new Instance(RaylibConvert.ToRlColumns(world), ToVector(color)), color);
        }
    }

    private static Vector4 ToVector(Raylib_cs.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>One instanced draw of the gathered unlit shapes, blended over the scene in the order gathered.</summary>
    private void DrawUnlit(Batch batch, Mesh mesh)
    {
        if (batch.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        DrawInstanced(mesh, batch, _unlitInstanced);
        LastTriangles += (long)mesh.TriangleCount * batch.Count;
        LastDrawCalls++;
        batch.Count = 0;
    }

    // Where the instanced shader did not compile: the sprite's two triangles one by one.
    private static void DrawSpriteDirect(SpriteRenderer sp, Raylib_cs.Color color)
    {
        var t = sp.Transform;
        var h = sp.Size * 0.5f;
        var a = RaylibConvert.ToRl(t.TransformPoint(new Vector3(-h.X, -h.Y, 0)));
        var b = RaylibConvert.ToRl(t.TransformPoint(new Vector3(h.X, -h.Y, 0)));
        var c = RaylibConvert.ToRl(t.TransformPoint(new Vector3(h.X, h.Y, 0)));
        var d = RaylibConvert.ToRl(t.TransformPoint(new Vector3(-h.X, h.Y, 0)));
        Raylib.DrawTriangle3D(a, b, c, color);
        Raylib.DrawTriangle3D(a, c, d, color);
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

    private void DrawMesh(MeshRenderer r, Vector3 eye, Vector3 forward, bool orthographic, float pixelsPerUnit)
    {
        var world = MeshWorld(r);
        var segments = Tessellation.SegmentsFor(r.Primitive, world, LocalRadius(r.Primitive) * MaxAxisScale(world), eye, forward, orthographic, pixelsPerUnit);
        var mesh = MeshOf(_meshes, r.Primitive, segments);
        var matrix = RaylibConvert.ToRlMatrix(world);
        // Each further material is a pass over the first at the same depth, so it tints the mesh.
        for (var i = 0; i < r.MaterialCount; i++) DrawSingle(r.Primitive, segments, RaylibConvert.ToRl(r.GetMaterial(i).Color), matrix);
        if (OutlineOf(r) is { } outline) DrawOutline(mesh, world, outline);
    }

    private void DrawSingle(PrimitiveType primitive, int segments, Raylib_cs.Color color, in Matrix4x4 matrix)
    {
        var mesh = MeshOf(_meshes, primitive, segments);
        var material = _hasFaceLit && FlatFaced(primitive) ? _faceMaterial : _material;
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = color; }
        Raylib.DrawMesh(mesh, material, matrix);
        LastTriangles += mesh.TriangleCount;
        LastDrawCalls++;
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
        _lit = Raylib.LoadShaderFromMemory(SceneShaders.LitVertex, SceneShaders.LitFragment);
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
        if (!_hasLit) return;
        _litInstanced = Raylib.LoadShaderFromMemory(SceneShaders.LitInstancedVertex, SceneShaders.LitInstancedFragment);
        _hasInstancing = Raylib.IsShaderValid(_litInstanced) && _litInstanced.Id != Rlgl.GetShaderIdDefault();
        if (!_hasInstancing)
        {
            Debug.LogWarning("[ScenePass]The instanced lighting shader did not compile; meshes are drawn one by one");
            return;
        }
        _instLightDirLoc = Raylib.GetShaderLocation(_litInstanced, "lightDir");
        _instLightColorLoc = Raylib.GetShaderLocation(_litInstanced, "lightColor");
        _instAmbientLoc = Raylib.GetShaderLocation(_litInstanced, "ambient");
        _unlitInstanced = Raylib.LoadShaderFromMemory(SceneShaders.UnlitInstancedVertex, SceneShaders.FaceLitFragment);
        _hasUnlitInstanced = Raylib.IsShaderValid(_unlitInstanced) && _unlitInstanced.Id != Rlgl.GetShaderIdDefault();
        if (_hasUnlitInstanced)
        {
            // the particles' small sphere (as raylib's own immediate sphere of 4 rings and 6 slices), its
            // shared corners welded so each is shaded once and its pole rows' triangles of no area (two
            // corners at the pole, which draw nothing) left out, and the sprites' quad
            _particleMesh = ParticleMesh();
            _spriteMesh = Raylib.GenMeshPlane(1, 1, 1, 1);
        }
        else Debug.LogWarning("[ScenePass]The unlit instanced shader did not compile; particles and sprites are drawn one by one");
        _faceLit = Raylib.LoadShaderFromMemory(SceneShaders.FaceLitVertex, SceneShaders.FaceLitFragment);
        _hasFaceLit = Raylib.IsShaderValid(_faceLit) && _faceLit.Id != Rlgl.GetShaderIdDefault();
        if (_hasFaceLit)
        {
            _faceMaterial = Raylib.LoadMaterialDefault();
            _faceMaterial.Shader = _faceLit;
            _faceLitLocs = LightLocations(_faceLit);
        }
        _faceLitInstanced = Raylib.LoadShaderFromMemory(SceneShaders.FaceLitInstancedVertex, SceneShaders.FaceLitFragment);
        _hasFaceLitInstanced = Raylib.IsShaderValid(_faceLitInstanced) && _faceLitInstanced.Id != Rlgl.GetShaderIdDefault();
        if (_hasFaceLitInstanced) _faceLitInstancedLocs = LightLocations(_faceLitInstanced);
        if (!_hasFaceLit || !_hasFaceLitInstanced)
            Debug.LogWarning("[ScenePass]A face lighting shader did not compile; flat-faced meshes are lit per pixel");
    }

    /// <summary>The particles' sphere, welded and without its triangles of no area (the welded sphere as it is when that cannot be read).</summary>
    internal static Mesh ParticleMesh()
    {
        var mesh = MeshWelder.WeldUploaded(Raylib.GenMeshSphere(0.5f, 4, 6));
        if (MeshWelder.Read(mesh) is not { } m) return mesh;
        var kept = MeshWelder.DropDegenerate(m);
        if (kept.Indices.Length == m.Indices.Length) return mesh;
        Raylib.UnloadMesh(mesh);
        return MeshWelder.Upload(kept);
    }

    /// <summary>
    /// The mesh of a built-in shape with a number of segments around in one of the mesh sets, made (with
    /// the shape's other steps) the first time the set draws the shape: a scene draws only a few of the
    /// shapes (the loading screen one box),
    /// and the welding of the round ones is the costly part of getting ready. Instanced drawing binds the
    /// instance matrices into the mesh's vertex array, so the instanced set holds copies of its own.
    /// </summary>
    private Mesh MeshOf(Dictionary<(PrimitiveType, int), Mesh> set, PrimitiveType primitive, int segments)
    {
        if (set.TryGetValue((primitive, segments), out var mesh)) return mesh;
        // a round shape gets all its steps at once, so that one coming nearer or going farther in the
        // middle of play does not make (and allocate) a mesh then
        var full = Tessellation.FullSegments(primitive);
        foreach (var n in Tessellation.Steps)
            if (n < full && !set.ContainsKey((primitive, n))) set[(primitive, n)] = GenerateMesh(primitive, n);
        if (!set.TryGetValue((primitive, full), out mesh)) set[(primitive, full)] = GenerateMesh(primitive, full);
        if (!set.TryGetValue((primitive, segments), out mesh))
        {
            mesh = GenerateMesh(primitive, segments);
            set[(primitive, segments)] = mesh;
        }
        return mesh;
    }

    private Mesh GenerateMesh(PrimitiveType primitive, int segments)
    {
        var mesh = primitive switch
        {
            PrimitiveType.Cube => Raylib.GenMeshCube(1, 1, 1),
            PrimitiveType.Sphere => MeshWelder.WeldUploaded(Raylib.GenMeshSphere(0.5f, Tessellation.SphereRings(segments), segments)),
            PrimitiveType.Cylinder => MeshWelder.WeldUploaded(Raylib.GenMeshCylinder(0.5f, 2f, segments)),
            PrimitiveType.Plane => Raylib.GenMeshPlane(10, 10, 1, 1),
            PrimitiveType.Cone => MeshWelder.WeldUploaded(Raylib.GenMeshCone(0.5f, 1f, segments)),
            _ => Raylib.GenMeshPlane(1, 1, 1, 1),
        };
        // The closed shapes are convex: wound outward throughout, their far sides can be culled, which
        // the near sides hide anyway. (Raylib winds the side of its cylinder the other way from its caps.)
        if (primitive is not (PrimitiveType.Cube or PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Cone)) return mesh;
        if (MeshWelder.Read(mesh) is not { } m) return mesh;
        // raylib builds its cylinder's side in bands of the same normals; one band draws the same. The
        // sphere's pole rows hold triangles of no area (two corners at the pole), which draw nothing.
        // Their caps are fans from the middle of the rim; a fan from a rim corner covers them with two triangles fewer.
        var kept = MeshWelder.DropDegenerate(primitive == PrimitiveType.Cylinder ? MeshWelder.MergeSideBands(m) : m);
        if (primitive is PrimitiveType.Cylinder or PrimitiveType.Cone) kept = MeshWelder.FanCapsFromRim(kept);
        if (primitive is PrimitiveType.Cylinder or PrimitiveType.Cone || kept.Indices.Length != m.Indices.Length || !MeshWelder.WoundOutward(kept))
        {
            Raylib.UnloadMesh(mesh);
            mesh = MeshWelder.Upload(MeshWelder.WindOutward(kept));
        }
        _closed.Add(primitive);
        return mesh;
    }
}
