/*
 * Builds a modal question from code, without a prefab. Show removes an earlier dialog, creates the
 * root canvas, and lays out the dimming layer, panel, text and buttons through Child and
 * MakeButton. The two actions wait in fields of the component until a click reaches Affirm or
 * Cancel, and both end in Close, which destroys the root and then runs the chosen action.
 */
namespace Quillworks.Resources.Update;

using System.Numerics;
using Engine;
using Quillworks.Core.Extensions;

/// <summary>
/// The confirmation of a hot update: a dimmed screen with the question and two buttons on the topmost canvas.
/// Either button closes the dialog, then runs its action.
/// </summary>
public sealed class HotUpdateDialog : Behaviour
{
    /// <summary>
    /// Also the key by which Show finds an earlier dialog, so the root must carry exactly this
    /// name.
    /// </summary>
    public const string ObjectName = "[HotUpdateDialog]";

    private Action? onAffirm;
    private Action? onCancel;

    public Button? AffirmButton { get; private set; }

    public Button? CancelButton { get; private set; }

    public Text? ContentText { get; private set; }

    /// <summary>Shows the dialog; the one shown before it, if still open, goes.</summary>
    public static HotUpdateDialog Show(string content, string affirm, string cancel, Action onAffirm, Action onCancel)
    {
        // The earlier dialog goes without running either of its actions, since only Close invokes
        // them.
        if (SceneObject.Find(ObjectName) is { } old && old.IsAlive()) SceneObject.Destroy(old);
        var root = new SceneObject(ObjectName, typeof(RectTransform)) { Layer = Layers.NameToLayer("UI") };
        SceneObject.KeepAcrossScenes(root);
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Screen.DesignWidth, Screen.DesignHeight);
        // Evaluates to 32765, which leaves two sorting orders free above the dialog.
        root.AddComponent<Canvas>().SortingOrder = short.MaxValue - 2;
        var dialog = root.AddComponent<HotUpdateDialog>();
        dialog.onAffirm = onAffirm;
        dialog.onCancel = onCancel;

        // Anchors from 0 to 1 with no size offset stretch the layer over the whole root.
        var dim = Child(root, "Dim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        dim.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var panel = Child(root, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 420));
        panel.AddComponent<Image>().Color = new Color(0.96f, 0.93f, 0.86f, 1f);
        // Stretched across the panel's top edge: the width is 600 - 60 = 540, and the 200-high box
        // centred 130 below the edge spans 30 to 230 below it, clear of the buttons.
        var text = Child(panel, "Content", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0, -130), new Vector2(-60, 200)).AddComponent<Text>();
        text.Content = content;
        text.FontSize = 34;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.2f, 0.15f, 0.1f, 1f);
        text.RaycastTarget = false;
        dialog.ContentText = text;
        // With a width of 220 centred at 140, this button spans x 30 to 250 and Cancel mirrors it,
        // leaving a gap of 60 between them.
        dialog.AffirmButton = MakeButton(panel, "Affirm", affirm, new Vector2(140, -150), new Color(0.25f, 0.62f, 0.3f, 1f), dialog.Affirm);
        dialog.CancelButton = MakeButton(panel, "Cancel", cancel, new Vector2(-140, -150), new Color(0.6f, 0.28f, 0.24f, 1f), dialog.Cancel);
        return dialog;
    }

    private void Affirm() => Close(onAffirm);

    private void Cancel() => Close(onCancel);

    private void Close(Action? then)
    {
        // The chosen action is already held in the parameter, so clearing the fields does not lose
        // it, and a second click before the object is gone finds null and runs nothing.
        onAffirm = onCancel = null;
        SceneObject.Destroy(SceneObject);
        // Runs last, so an action that opens another dialog does so after this one has been given
        // up for destruction.
        then?.Invoke();
    }

    private static Button MakeButton(SceneObject parent, string name, string label, Vector2 at, Color color, Action onClick)
    {
        var go = Child(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(220, 90));
        go.AddComponent<Image>().Color = color;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var text = Child(go, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        text.Content = label;
        text.FontSize = 36;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        // The label covers the whole button, so it must not take the pointer hits meant for the
        // button beneath.
        text.RaycastTarget = false;
        return button;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size)
    {
        // Copying the parent's layer carries the root's "UI" layer down to each descendant.
        var go = new SceneObject(name, typeof(RectTransform)) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        // A centred pivot makes pos the offset of the element's centre, which the layout numbers
        // in Show rely on.
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return go;
    }
}
