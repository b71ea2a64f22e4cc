using System.Globalization;
using System.Text;
using RailCrossing.Engine;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.scene;

/// <summary>
/// A stable fingerprint of what a run has come to: the screen, the selected level, the store's
/// content and where the active cars and trains are. Two runs fed the same input give the same
/// text; positions are rounded to 1e-4 so that the text is the same on every machine.
/// </summary>
public static class C_StateDigest
{
    private const ulong mk_fnvOffset = 14695981039346656037;
    private const ulong mk_fnvPrime = 1099511628211;

    /// <summary>The state of <paramref name="_world"/> as canonical text, one fact a line.</summary>
    public static string f_Describe(World _world)
    {
        ArgumentNullException.ThrowIfNull(_world);
        var text = new StringBuilder();
        text.Append("screen ").Append(C_ScreenFlow.Of(_world).me_scena).Append('\n');
        text.Append("level ").Append(C_Levels.State.Of(_world).m_levelSelected.ToString(CultureInfo.InvariantCulture)).Append('\n');
        var keys = _world.Store.Keys.ToList();
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys) text.Append("store ").Append(key).Append('=').Append(_world.Store.GetString(key)).Append('\n');
        // The scene's order of objects is fixed by the build, so the pools are walked in the same order every run.
        if (_world.FindWithTag(C_Game.mk_tagScripts)?.GetComponent<C_Game>() is { } game)
        {
            foreach (var car in game.mc_cars.SceneObject.GetComponentsInChildren<C_Car>())
                f_AppendPosition(text, "car", car.SceneObject.Name, car.Transform.Position);
            foreach (var train in game.mc_trains.SceneObject.GetComponentsInChildren<C_Train>())
                f_AppendPosition(text, "train", train.SceneObject.Name, train.Transform.Position);
        }
        return text.ToString();
    }

    /// <summary>FNV-1a (64 bits) of <see cref="f_Describe"/>, as 16 hex digits.</summary>
    public static string f_Checksum(World _world)
    {
        ulong hash = mk_fnvOffset;
        foreach (byte b in Encoding.UTF8.GetBytes(f_Describe(_world)))
        {
            hash ^= b;
            hash *= mk_fnvPrime;
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static void f_AppendPosition(StringBuilder _text, string _kind, string _name, System.Numerics.Vector3 _position) =>
        _text.Append(CultureInfo.InvariantCulture, $"{_kind} {_name} {Math.Round(_position.X, 4):F4} {Math.Round(_position.Y, 4):F4} {Math.Round(_position.Z, 4):F4}\n");
}
