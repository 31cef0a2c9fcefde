namespace FrogWords.Engine.Timing;

/// <summary>A calendar clock that starts at a given moment and moves on with game time.</summary>
public sealed class GameClock : IClock
{
    private readonly DateTime _start;
    private readonly Time _time;

    public GameClock(DateTime start, Time time)
    {
        _start = start;
        _time = time;
    }

    public DateTime Now => _start.AddSeconds(_time.TimeSinceStart);
}
