/*
 * Takes one text field through a whole session: placeholder, tap to select, typing, correction and
 * Enter. Input is queued and handled when the host steps, so every stage steps a frame before the
 * next begins.
 */
using System.Numerics;
using FrogWords.Engine.Input;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Engine.Toolkit.Testing;

namespace FrogWords.Engine.Tests.Toolkit;

public sealed class TextInputTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void Tapped_field_takes_typing_until_enter_and_shows_the_placeholder_while_empty()
    {
        var (box, _) = _ui.AddButton("field", _ui.Root, Vector2.Zero, size: 300);
        var label = new SceneObject("text", box.SceneObject).AddComponent<Label>();
        var field = box.AddComponent<TextInput>();
        field.Label = label;
        field.Placeholder = "Your name";
        var submitted = new List<string>();
        field.Submitted += f => submitted.Add(f.Value);
        _ui.Host.Step();
        Assert.Equal("Your name", label.Text);

        // Typed before the field is selected, so none of it may reach the value.
        Type("ignored");
        _ui.Host.TapWidget(box);
        Type("cats");
        _ui.Host.QueueInput(input => input.PressKey(Key.Backspace));
        _ui.Host.Step();
        _ui.Host.PressKey(Key.Enter);
        _ui.Host.Step();
        // Enter has ended the selection, so this text must be dropped too and the label must still
        // read "cat".
        Type("more");

        Assert.Equal(["cat"], submitted);
        Assert.Equal("cat", label.Text);
        Assert.False(field.IsSelected);
    }

    /// <summary>
    /// Queues all the characters for a single frame, so the field must accept several in one step
    /// and keep their order.
    /// </summary>
    private void Type(string text)
    {
        _ui.Host.QueueInput(input =>
        {
            foreach (var character in text)
            {
                input.Type(character);
            }
        });
        _ui.Host.Step();
    }
}
