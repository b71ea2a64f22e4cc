using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;
using RailCrossing.Game.game.shell;
using RailCrossing.Game.game.traffic;

namespace RailCrossing.Game.game.levels;

/// <summary>
/// The level-select screen. This first version holds what the shell relies on (the selected
/// level, the digit sprites, and the screen's part of the screen flow); the tiles, their
/// animations and the strip come with the level-select work.
/// </summary>
public sealed class C_Levels : Component
{
    public const float mk_delay = 0.34f;

    public C_Core mc_core = null!;
    public C_Game mc_game = null!;
    public Transform mh_objLevelsScroll = null!;
    public C_Level[] mm_levels = [];

    public static Sprite?[] mm_numbers = new Sprite?[10];
    public static int m_levelSelected;

    public void f_Init()
    {
        for (int i = 0; i < mm_numbers.Length; i++)
            mm_numbers[i] = World.Resources.LoadSprite("Numbers/" + i);
        f_LoadLevelStatus();
    }

    public void f_LoadLevelStatus() { }

    public void f_Show()
    {
        C_Core.me_scena = C_Enums.Scena.none;
        Invoke(nameof(Show), Show, mk_delay);
        SceneObject.SetActive(true);
    }

    public void f_Hide(C_Enums.Scena _scenaNext)
    {
        if (!SceneObject.ActiveSelf) return;
        C_Core.me_scena = _scenaNext;
        Invoke(nameof(Hide), Hide, mk_delay);
    }

    public void f_GoScenaNext(C_Enums.Scena _scenaNext)
    {
        SceneObject.SetActive(false);
        C_Fader.f_Start(_scenaNext);
    }

    private void Show() => C_Core.me_scena = C_Enums.Scena.level;

    private void Hide() => f_GoScenaNext(C_Core.me_scena);

    internal static void f_ResetStatics()
    {
        mm_numbers = new Sprite?[10];
        m_levelSelected = 0;
    }
}
