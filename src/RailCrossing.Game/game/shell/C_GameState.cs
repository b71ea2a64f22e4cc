using RailCrossing.Engine;
using RailCrossing.Engine.Audio;
using RailCrossing.Engine.Mathematics;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Resources;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.levels;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// What the game keeps once per run: one object per world, so a new world is a clean game and
/// worlds on different threads never share a value. The classes' static members forward here
/// through the world that runs on the calling thread.
/// </summary>
public sealed class C_GameState
{
    public static C_GameState Current => Of(World.Current);

    public static C_GameState Of(World _world) => _world.Services.Get<C_GameState>();


    // C_Panel
    public SceneObject mh_butBack1 = null!;
    public SceneObject mh_butBack2 = null!;
    public SceneObject mh_butGoogleRate = null!;
    public SceneObject mh_butNepta = null!;
    public SceneObject mh_butWeatherEnable_1 = null!;
    public SceneObject mh_butWeatherEnable_2 = null!;
    public SceneObject mh_butDeffLev = null!;
    public SceneObject mh_objGameInfo = null!;
    public SpriteRenderer mh_spRenTime_1 = null!;
    public SpriteRenderer mh_spRenTime_10 = null!;
    public SpriteRenderer mh_spRenCarCount_1 = null!;
    public SpriteRenderer mh_spRenCarCount_10 = null!;
    public SceneObject mh_objTimer = null!;
    public int m_time;
    public int m_count;

}
