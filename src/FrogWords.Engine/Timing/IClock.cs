namespace FrogWords.Engine.Timing;

/// <summary>The calendar date and time; the only way engine and game code learn what day it is.</summary>
public interface IClock
{
    DateTime Now { get; }
}
