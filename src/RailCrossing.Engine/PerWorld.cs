using System.Runtime.CompilerServices;

namespace RailCrossing.Engine;

/// <summary>
/// One object of a kind per world, made on first use and gone with its world: how the layers
/// above the engine keep their run's state on the world instead of in statics.
/// </summary>
public static class PerWorld
{
    public static T Of<T>(World world) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(world);
        return Table<T>.ByWorld.GetValue(world, static _ => new T());
    }

    // Shared by the worlds of all threads; the table itself is safe to use from several at once.
    private static class Table<T> where T : class
    {
        public static readonly ConditionalWeakTable<World, T> ByWorld = [];
    }
}
