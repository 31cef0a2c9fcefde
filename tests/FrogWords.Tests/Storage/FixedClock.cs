/*
 * Gives tests a settable clock that stands still between assignments.
 */
using FrogWords.Engine.Timing;

namespace FrogWords.Tests.Storage;

internal sealed class FixedClock : IClock
{
    public DateTime Now { get; set; } = new(2026, 3, 14, 15, 9, 26, DateTimeKind.Local);
}
