/*
 * Checks that a world's services are made on the first request and reused afterwards, with nothing
 * shared between worlds.
 */
namespace RailCrossing.Engine.Tests.Scene;

public class WorldServicesTests
{
    private sealed class Counter(World world)
    {
        public World World { get; } = world;
    }

    [Fact]
    public void A_service_is_made_once_per_world_and_each_world_has_its_own()
    {
        var first = new World();
        var second = new World();
        int made = 0;
        Counter Make(World w)
        {
            made++;
            return new Counter(w);
        }

        var a = first.Services.Get(Make);
        Assert.Same(a, first.Services.Get(Make));
        var b = second.Services.Get(Make);

        Assert.NotSame(a, b);
        Assert.Same(first, a.World);
        Assert.Same(second, b.World);
        // Three requests over two worlds call the factory twice, because the second request reuses
        // the first object.
        Assert.Equal(2, made);
    }
}
