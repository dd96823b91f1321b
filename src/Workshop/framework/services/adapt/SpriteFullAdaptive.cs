namespace Quillworks.Services.Adapt;

using System.Numerics;
using Engine;

/// <summary>Places and stretches the sprite on its object over the whole view of the main camera, <see cref="distance"/> in front of it.</summary>
public sealed class SpriteFullAdaptive : Behaviour
{
    /// <summary>The draw queue of the stretched sprite: after the opaque scene, before the transparent effects.</summary>
    public const int RENDER_QUEUE = 2980;

    public float distance = 1f;

    public SpriteRenderer? spriteRenderer;

    public override void Awake()
    {
        spriteRenderer = SceneObject.GetComponent<SpriteRenderer>();
        if (spriteRenderer != null) spriteRenderer.Material.RenderQueue = RENDER_QUEUE;
        DoAdaptive();
    }

    public void DoAdaptive()
    {
        var cam = Camera.Main;
        if (cam == null || spriteRenderer == null) return;
        cam.Transform.Rotation = Quaternion.Identity;
        var size = spriteRenderer.Size;
        float h, w;
        if (cam.Orthographic)
        {
            h = 2f * cam.OrthographicSize;
            w = h / Screen.Height * Screen.Width;
        }
        else
        {
            h = distance * 2f * MathF.Tan(cam.FieldOfView * 0.5f * 0.017453292f);
            w = h * cam.Aspect;
        }
        var camPos = cam.Transform.Position;
        Transform.LocalPosition = new Vector3(camPos.X, camPos.Y, distance);
        Transform.LocalScale = new Vector3(w / size.X, h / size.Y, 0f);
    }
}
