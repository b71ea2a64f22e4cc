using RailCrossing.Engine;

namespace RailCrossing.Game.game.shell;

/// <summary>
/// The screen flow of one world, which <see cref="C_Core"/> owns: the registered screens, the one
/// entered last, the change under way and what the game reads as the screen. It alone changes the
/// screen. A change leaves a settled screen only, and none starts while another is under way or,
/// through the fader, while a fade is: the screen being left plays its exit, the fader covers, the
/// next screen is set up under the cover and takes input once it says it has settled.
/// </summary>
public sealed class C_ScreenFlow
{
    private readonly List<IC_Screen> mm_screens = [];

    // Everything shown since the last cover: the result grows in over the level (or the menu), and the next cover hides both.
    private readonly List<IC_Screen> mm_shown = [];

    private IC_Screen? mc_lastRead;

    // The world whose fader covers this flow's changes.
    private readonly World mc_world;

    private C_ScreenFlow(World _world) => mc_world = _world;

    public static C_ScreenFlow Of(World _world) => _world.Services.Get(static _w => new C_ScreenFlow(_w));

    /// <summary>The screen entered last: coming in, up, or playing its exit.</summary>
    public IC_Screen? mc_current { get; private set; }

    /// <summary>Where the change under way goes, until that screen is set up.</summary>
    public IC_Screen? mc_next { get; private set; }

    /// <summary>What the game reads as the screen; none (null) while a screen comes in.</summary>
    public IC_Screen? mc_reads { get; private set; }

    /// <summary>A change is under way or its destination has not settled yet: the screen takes no input.</summary>
    public bool m_isInputLocked { get; private set; }

    /// <summary>The name of what the game reads as the screen.</summary>
    public C_Enums.Scena me_scena => mc_reads?.me_scena ?? C_Enums.Scena.none;

    /// <summary>The game reads another screen than the one it read last: that screen shows anew.</summary>
    public event Action<IC_Screen>? E_ShownAnew;

    /// <summary>Adds <paramref name="_screen"/> to the screens the flow moves between, in place of one of the same name.</summary>
    public T f_Register<T>(T _screen) where T : IC_Screen
    {
        if (mm_screens.Contains(_screen)) return _screen;
        int same = _screen.me_scena == C_Enums.Scena.none ? -1 : mm_screens.FindIndex(_s => _s.me_scena == _screen.me_scena);
        if (same >= 0) mm_screens[same] = _screen;
        else mm_screens.Add(_screen);
        return _screen;
    }

    /// <summary>The registered screen named <paramref name="_scena"/>.</summary>
    public IC_Screen f_Screen(C_Enums.Scena _scena)
    {
        foreach (var screen in mm_screens)
            if (screen.me_scena == _scena && _scena != C_Enums.Scena.none) return screen;
        throw new InvalidOperationException($"No screen {_scena} is registered.");
    }

    /// <summary>Whether <paramref name="_screen"/> is up, settled and takes input.</summary>
    public bool f_IsSettled(IC_Screen _screen) => mc_current == _screen && mc_next is null && mc_reads == _screen && !m_isInputLocked;

    /// <summary>Whether the game reads the screen as <paramref name="_scena"/> and it takes input.</summary>
    public bool f_IsSettled(C_Enums.Scena _scena) => me_scena == _scena && !m_isInputLocked;

    /// <summary>The screen that is up and settled, if one is.</summary>
    public IC_Screen? f_Settled() => mc_current is { } current && f_IsSettled(current) ? current : null;

    /// <summary>
    /// Leaves <paramref name="_from"/> for <paramref name="_to"/>; refused (false) unless
    /// <paramref name="_from"/> is settled, and for a change under cover while a fade is under way.
    /// </summary>
    public bool f_Go(IC_Screen _from, IC_Screen _to)
    {
        if (!f_IsSettled(_from) || _to.m_isCovered && C_Fader.f_IsFading(mc_world) || !mm_screens.Contains(_to)) return false;
        mc_next = _to;
        Read(_from.f_ReadsWhileLeaving(_to), _isSettled: false);
        _from.f_Leave(this, _to);
        return true;
    }

    /// <summary>The screen being left has played its exit: the fader covers the change, or the next screen grows in at once.</summary>
    public void f_Left(IC_Screen _screen)
    {
        if (_screen != mc_current || mc_next is not { } next) return;
        if (next.m_isCovered) C_Fader.f_Start(mc_world, next.me_scena);
        else f_Arrive(next);
    }

    /// <summary>The fader covers the screen: the screen it fades to (<paramref name="_scena"/>, the last destination it was given) is set up.</summary>
    public void f_OnCovered(C_Enums.Scena _scena) => f_Arrive(mc_next is { } next && next.me_scena == _scena ? next : f_Screen(_scena));

    /// <summary><paramref name="_screen"/> has come in and takes input from now on; a screen already left says so in vain.</summary>
    public void f_Settled(IC_Screen _screen)
    {
        if (_screen != mc_current || mc_next is not null) return;
        Read(_screen, _isSettled: true);
    }

    /// <summary>Back, for the screen the game reads as the screen; during a fade it opens nothing over black or over the next screen.</summary>
    public void f_Back()
    {
        if (C_Fader.f_IsFading(mc_world)) return;
        mc_reads?.f_Back(this);
    }

    /// <summary>A button's click, for the screen the game reads.</summary>
    public void f_OnButton(C_Enums.Button _button) => mc_reads?.f_OnButton(this, _button);

    /// <summary>A tap or barrier key, for each screen that shows and then for the one the game reads, if another.</summary>
    public void f_Take(C_InputAction _action)
    {
        var reads = mc_reads;
        for (int i = 0; i < mm_shown.Count; i++) mm_shown[i].f_Take(this, _action);
        if (reads is not null && !mm_shown.Contains(reads)) reads.f_Take(this, _action);
    }

    /// <summary>Whether a confirm now is kept until the screen coming in has settled.</summary>
    public bool f_KeepsConfirm() => mc_current is { m_keepsConfirm: true } && mc_next is null && mc_reads is null;

    private void f_Arrive(IC_Screen _screen)
    {
        var from = mc_current;
        if (_screen.m_isCovered)
        {
            foreach (var shown in mm_shown) shown.f_Hide();
            mm_shown.Clear();
        }
        mc_current = _screen;
        mc_next = null;
        if (!mm_shown.Contains(_screen)) mm_shown.Add(_screen);
        Read(null, _isSettled: false);
        C_Panel.f_Set(mc_world, _screen.me_hud);
        _screen.f_Enter(this, from);
    }

    private void Read(IC_Screen? _screen, bool _isSettled)
    {
        mc_reads = _screen;
        m_isInputLocked = !_isSettled;
        if (_screen is null || _screen == mc_lastRead) return;
        mc_lastRead = _screen;
        E_ShownAnew?.Invoke(_screen);
    }
}
