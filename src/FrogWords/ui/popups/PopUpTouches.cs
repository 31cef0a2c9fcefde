using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>Switching off the touch colliders of a pop-up's buttons while it slides out.</summary>
internal static class PopUpTouches
{
    public static void Disable(params SceneObject?[] buttons)
    {
        foreach (var button in buttons)
        {
            var collider = button?.GetComponent<BoxCollider>();
            if (collider is not null)
            {
                collider.Enabled = false;
            }
        }
    }
}
