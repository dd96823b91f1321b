using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>Draws the mesh renderers of the loaded scenes through each enabled camera, then scene texts.</summary>
internal sealed class ScenePass : IDrawPass
{
    private readonly Dictionary<PrimitiveType, Mesh> _meshes = new();
    private Raylib_cs.Material _material;
    private bool _ready;

    public int Order => 0;

    public void Draw(WindowHost host)
    {
        EnsureReady();
        var cameras = Camera.AllCameras;
        var renderers = SceneObject.FindObjectsOfType<MeshRenderer>();
        var texts = SceneObject.FindObjectsOfType<TextMesh>();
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

    private void DrawMesh(MeshRenderer r)
    {
        if (!_meshes.TryGetValue(r.Primitive, out var mesh)) return;
        var world = r.Transform.LocalToWorld;
        if (r.Primitive == PrimitiveType.Cylinder) world = Matrix4x4.CreateTranslation(0, -1f, 0) * world;
        if (r.Primitive == PrimitiveType.Cone) world = Matrix4x4.CreateTranslation(0, -0.5f, 0) * world;
        if (r.Primitive == PrimitiveType.Quad) world = Matrix4x4.CreateRotationX(-MathF.PI / 2) * world;
        unsafe
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRl(r.Material.Color);
        }
        Raylib.DrawMesh(mesh, _material, RaylibConvert.ToRlMatrix(world));
    }

    private void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        _material = Raylib.LoadMaterialDefault();
        _meshes[PrimitiveType.Cube] = Raylib.GenMeshCube(1, 1, 1);
        _meshes[PrimitiveType.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 16);
        _meshes[PrimitiveType.Cylinder] = Raylib.GenMeshCylinder(0.5f, 2f, 20);
        _meshes[PrimitiveType.Plane] = Raylib.GenMeshPlane(10, 10, 1, 1);
        _meshes[PrimitiveType.Cone] = Raylib.GenMeshCone(0.5f, 1f, 20);
        _meshes[PrimitiveType.Quad] = Raylib.GenMeshPlane(1, 1, 1, 1);
    }
}
