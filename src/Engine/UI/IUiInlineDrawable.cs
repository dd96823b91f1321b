namespace Engine;

/// <summary>
/// A component drawn by the UI at its place in a canvas's depth-first order (UI particles, trails).
/// The drawing layer calls <see cref="DrawUi"/> with the canvas's alpha at that point; positions are
/// design pixels, origin bottom-left.
/// </summary>
public interface IUiInlineDrawable
{
    bool IsActiveAndEnabled { get; }

    void DrawUi(IUiPainter painter, float alpha);
}
