using System.Numerics;
using FrogWords.Engine.Scenes;

namespace FrogWords.Engine.Toolkit;

public enum SliderDirection
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A value from 0 to 1 picked by pressing or dragging along the widget on the slider's object (its
/// track, which needs a collider). The value shows as the fill amount of <see cref="Foreground"/> and
/// as the place of <see cref="Thumb"/> along the track.
/// </summary>
public sealed class Slider : Component, IPressHandler, IDragHandler
{
    private float _value = 1f;

    public SpriteWidget? Foreground { get; set; }

    public Transform? Thumb { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.Horizontal;

    /// <summary>Number of distinct values (2 or more snaps the value to them); 0 for any value.</summary>
    public int NumberOfSteps { get; set; }

    /// <summary>Raised with the slider after its value changed.</summary>
    public event Action<Slider>? Changed;

    public float Value
    {
        get => _value;
        set
        {
            var snapped = Snap(float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
            if (snapped == _value)
            {
                return;
            }

            _value = snapped;
            ShowValue();
            Changed?.Invoke(this);
        }
    }

    void IPressHandler.OnPress(bool isDown)
    {
        if (isDown)
        {
            FollowPointer();
        }
    }

    void IDragHandler.OnDrag(Vector2 delta) => FollowPointer();

    protected internal override void Start() => ShowValue();

    private void FollowPointer()
    {
        var track = GetComponent<Widget>();
        if (track is null || track.Width == 0 || track.Height == 0)
        {
            return;
        }

        var screenPoint = UiSystem.Of(Scene).Touches.CurrentPosition;
        var ui = Scene.Screen.ToUi(screenPoint);
        var local = Transform.InverseTransformPoint(new Vector3(ui, 0f));
        var rect = track.LocalRect;
        Value = Direction == SliderDirection.Horizontal
            ? (local.X - rect.X) / rect.Width
            : (local.Y - rect.Y) / rect.Height;
    }

    private float Snap(float value) =>
        NumberOfSteps >= 2 ? MathF.Round(value * (NumberOfSteps - 1)) / (NumberOfSteps - 1) : value;

    private void ShowValue()
    {
        if (Foreground is not null)
        {
            Foreground.FillAmount = _value;
        }

        var track = GetComponent<Widget>();
        if (Thumb is null || track is null)
        {
            return;
        }

        var rect = track.LocalRect;
        var local = Direction == SliderDirection.Horizontal
            ? new Vector3(rect.X + (rect.Width * _value), rect.Y + (rect.Height / 2f), 0f)
            : new Vector3(rect.X + (rect.Width / 2f), rect.Y + (rect.Height * _value), 0f);
        var world = Transform.TransformPoint(local);
        Thumb.Position = new Vector3(world.X, world.Y, Thumb.Position.Z);
    }
}
