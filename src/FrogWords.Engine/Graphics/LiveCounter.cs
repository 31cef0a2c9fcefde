namespace FrogWords.Engine.Graphics;

/// <summary>A thread-safe count of live objects of one kind.</summary>
public sealed class LiveCounter
{
    private int _count;

    public int Count => Volatile.Read(ref _count);

    internal void Increment() => Interlocked.Increment(ref _count);

    internal void Decrement() => Interlocked.Decrement(ref _count);
}
