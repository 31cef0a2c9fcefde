using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>Keeps the object's touch collider the size of its widget, for widgets that stretch with the screen.</summary>
public sealed class ColliderFollowsWidget : Component
{
    private BoxCollider? _collider;

    protected override void Awake() => _collider = GetComponent<BoxCollider>();

    protected override void OnPostRender() => _collider?.ResizeToWidget();
}
