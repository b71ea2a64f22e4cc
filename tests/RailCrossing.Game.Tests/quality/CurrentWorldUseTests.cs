using RailCrossing.Game.game.shell;

namespace RailCrossing.Game.Tests.quality;

/// <summary>
/// The game's code that runs in a world reaches it through its own world (a component's
/// <c>World</c>, the world an operation is given): only the static names kept for code outside the
/// scene (tests, tools, the host's hooks) read the thread's current world. Read from the compiled
/// assembly, following calls, so a component that calls such a name is found too.
/// </summary>
public sealed class CurrentWorldUseTests
{
    [Fact]
    public void Only_the_static_names_kept_for_code_outside_the_scene_read_the_threads_world()
    {
        var readers = CurrentWorldReaders.Read(typeof(C_Core).Assembly.Location);

        // The reader sees a forwarder and what calls one.
        Assert.Contains(readers, r => r.Method == "C_Levels.get_m_levelSelected" && r.IsTopLevelStatic);
        Assert.Contains(readers, r => r.Method == "C_Panel.f_SetMenu" && r.IsTopLevelStatic);
        var inWorld = readers.Where(r => !r.IsTopLevelStatic).Select(r => r.Method).Order(StringComparer.Ordinal).ToList();
        Assert.True(inWorld.Count == 0, "Code that runs in a world and reads the thread's current one:\n" + string.Join("\n", inWorld));
    }
}
