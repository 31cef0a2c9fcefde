namespace FrogWords.Engine.Scenes;

/// <summary>An engine service that takes part in every frame, such as the toolkit's touch dispatch and draw list.</summary>
public interface ISceneSystem
{
    /// <summary>Runs first in the frame, after the host has filled the input state.</summary>
    void AfterInput()
    {
    }

    /// <summary>Runs after the after-per-frame hooks; builds what the host will draw.</summary>
    void Draw()
    {
    }
}
