using FrogWords.App;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.SceneData;

/// <summary>The child-lock balloon: "Hold for 3 seconds" in a speech balloon whose tail points at the held button.</summary>
public static class ChildLockTemplate
{
    // The balloon's tail tip, from its centre, in its own pixels: it sits on the banner's origin.
    private const float TailX = -300f;
    private const float TailY = -126f;

    public static Prefab Create() => new("Child Lock Balloon", root =>
    {
        root.AddComponent<Panel>();
        var balloon = root.AddComponent<UIChildLockBannerBalloon>();
        balloon.Background = Ui.Sprite(root, "Balloon", GameAtlases.ChildLock, "balloon", 0, -TailX, -TailY).Transform;
        var text = Ui.Node(root, "Text", -TailX, -TailY + 12f);
        balloon.Text = text.Transform;
        Ui.Sprite(text, "Hold for", GameAtlases.ChildLock, "hold_for", 1, -170f, 0f);
        balloon.Seconds = Ui.Sprite(text, "Seconds", GameAtlases.ChildLock, "3", 1, -20f, 0f);
        balloon.Suffix = Ui.Sprite(text, "Suffix", GameAtlases.ChildLock, "plural_suffix", 1, 120f, 0f);
        balloon.Suffix.Pivot = Pivot.Left;
        balloon.Suffix.Transform.LocalPosition = new System.Numerics.Vector3(20f, 0f, 0f);
    });
}
