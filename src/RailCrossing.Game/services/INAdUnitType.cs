using RailCrossing.Engine;
using RailCrossing.Platform.Ads;

namespace NeptaSDKOnlyAdmob;

/// <summary>Base of every ad slot: its index (= price tier: 0 low, 1 medium, 2 high) and its load status.</summary>
public class INAdUnitType
{
    public int m_index;
    public NBanners.AdUnitLoadStatus me_adUnitLoadStatus = NBanners.AdUnitLoadStatus.none;

    /// <summary>A fresh request whose only setting is the child-directed tag of the world's running host.</summary>
    public static AdRequest CreateAdRequest(World _world) =>
        new AdRequest.Builder().TagForChildDirectedTreatment(NeptaSDKOnlyAdmob.GetInstance(_world)?.s_isCOPPA ?? false).Build();

    public int GetIndex() => m_index;

    /// <summary>
    /// Calls a slot's first-load callback if it is still held, and reports whether it did. The
    /// callback is cleared before the call, so any later result takes the slot's other path.
    /// </summary>
    protected static bool CallFirstLoadOnce<TCallback, TSlot>(ref TCallback? _callback, TSlot _slot, Action<TCallback, TSlot> _call) where TCallback : Delegate
    {
        var callback = _callback;
        if (callback is null) return false;
        _callback = null;
        _call(callback, _slot);
        return true;
    }
}
