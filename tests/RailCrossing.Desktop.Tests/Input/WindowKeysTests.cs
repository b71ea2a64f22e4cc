/*
 * Checks the table that leads from a key's name to the keyboard keys it is read from, and that the
 * list of keys the window reads covers the game's own map.
 */
using Raylib_cs;
using RailCrossing.Desktop.Input;
using RailCrossing.Engine.Input;
using RailCrossing.Game.game.shell;

namespace RailCrossing.Desktop.Tests.Input;

public sealed class WindowKeysTests
{
    /// <summary>
    /// A name that no keyboard key bears gives an empty list, not an error.
    /// </summary>
    public static TheoryData<string, KeyboardKey[]> Devices() => new()
    {
        { "Enter", [KeyboardKey.Enter, KeyboardKey.KpEnter] },
        { "One", [KeyboardKey.One, KeyboardKey.Kp1] },
        { "Three", [KeyboardKey.Three, KeyboardKey.Kp3] },
        // A fourth rail lane's key is read from both rows as the first three are.
        { "Four", [KeyboardKey.Four, KeyboardKey.Kp4] },
        { "F11", [KeyboardKey.F11] },
        { "LeftShift", [KeyboardKey.LeftShift] },
        { "Nothing", [] },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_key_is_read_from_the_device_keys_of_its_name(string name, KeyboardKey[] devices) =>
        Assert.Equal(devices, RaylibInputSource.DevicesOf(new Key(name)).Select(d => d.Device));

    [Fact]
    public void The_window_reads_every_key_the_game_maps_each_from_a_device_key()
    {
        Assert.All(WindowKeys.All, key => Assert.NotEmpty(RaylibInputSource.DevicesOf(key)));
        // The first set must lie within the second: a key the game maps but the window does not
        // read fails here.
        Assert.Superset(C_InputMap.mk_keys.Select(b => b.Key).ToHashSet(), WindowKeys.All.ToHashSet());
        // No key may be listed twice.
        Assert.Equal(WindowKeys.All.Length, WindowKeys.All.Distinct().Count());
    }
}
