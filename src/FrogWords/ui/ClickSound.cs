/*
 * Plays a sound when a press begins, loading the clip on the first press and keeping its audio
 * source for later ones.
 */
using FrogWords.App;
using FrogWords.Engine.Audio;
using FrogWords.Engine.Logging;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using FrogWords.Learning;

namespace FrogWords.Ui;

/// <summary>Plays the menu click when a finger comes down on the button, so every tap is heard.</summary>
public sealed class ClickSound : Component, IPressHandler
{
    public string Sound = "Sounds/" + SoundNames.Shared_click;

    private AudioSource? _source;

    public void OnPress(bool isDown)
    {
        if (!isDown)
        {
            return;
        }

        if (_source is null)
        {
            // A null loader ends up in the same branch as a missing clip, and _source then stays
            // null.
            var clip = EntryPointBase.ResourcesLoader?.Load<AudioClip>(Sound);
            if (clip is null)
            {
                Log.Warning($"Click sound \"{Sound}\" is missing.");
                Enabled = false;
                return;
            }

            _source = AddComponent<AudioSource>();
            _source.Clip = clip;
        }

        // Reached on the first successful press too, so loading never swallows that click.
        _source.Play();
    }
}
