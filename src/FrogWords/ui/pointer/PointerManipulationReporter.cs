using System.Numerics;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>
/// A pointer reporter whose area is the clip region of the toolkit panel its object belongs to. The
/// region is read as a rectangle of screen pixels centred on the screen, shifted by the clip centre
/// and the panel's local position; its border counts as outside.
/// </summary>
public class PointerManipulationReporter : PointerManipulationReporterBase
{
    private Panel? _uiPanel;
    private Transform? _panelTransform;
    private bool _panelLookedUp;

    public override bool IsPointInner(Vector3 point)
    {
        if (_uiPanel is null || _panelTransform is null)
        {
            return false;
        }

        var clip = _uiPanel.FinalClipRegion;
        var screen = Scene.Screen;
        var panelPosition = _panelTransform.LocalPosition;
        var left = clip.X + ((screen.Width - clip.Z) * 0.5f) + panelPosition.X;
        var bottom = clip.Y + ((screen.Height - clip.W) * 0.5f) + panelPosition.Y;
        return point.X > left && point.X < left + clip.Z && point.Y > bottom && point.Y < bottom + clip.W;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_panelLookedUp)
        {
            return;
        }

        _panelLookedUp = true;
        var panel = SceneObject.GetComponentInParent<Panel>();
        if (panel is null)
        {
            Log.Error("Can not find drag and drop panel.");
            return;
        }

        if (!panel.Clipping)
        {
            Log.Error("Drag and drop panel must clip its content.");
            return;
        }

        _uiPanel = panel;
        _panelTransform = panel.Transform;
    }
}
