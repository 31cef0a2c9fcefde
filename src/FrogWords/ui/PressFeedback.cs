using System.Numerics;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;

namespace FrogWords.Ui;

/// <summary>Makes a button dip a little while a finger is on it, so a child sees the tap was felt.</summary>
public sealed class PressFeedback : Component, IPressHandler
{
    private const float PressedScale = 0.92f;

    private Vector3 _restScale = Vector3.One;
    private bool _pressed;

    public void OnPress(bool isDown)
    {
        if (isDown == _pressed)
        {
            return;
        }

        _pressed = isDown;
        if (isDown)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * PressedScale;
        }
        else
        {
            Transform.LocalScale = _restScale;
        }
    }

    protected override void OnDisable()
    {
        if (_pressed)
        {
            OnPress(false);
        }
    }
}
