/*
 * Checks that a key set compares by its content and that its operations reuse the set when they
 * change nothing.
 */
using RailCrossing.Desktop.Input;
using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Tests.Input;

public sealed class KeySetTests
{
    private static readonly Key A = new("A"), B = new("B"), C = new("C");

    [Fact]
    public void A_set_is_its_keys_whatever_their_order_and_repeats_and_what_changes_nothing_gives_back_the_same_set()
    {
        // The repeated B and the order must both vanish, in equality as well as in the hash code.
        var ab = KeySet.Of(B, A, B);
        Assert.Equal(KeySet.Of(A, B), ab);
        Assert.Equal(KeySet.Of(A, B).GetHashCode(), ab.GetHashCode());
        Assert.NotEqual(KeySet.Of(A), ab);
        Assert.True(KeySet.Of().IsEmpty && KeySet.Empty == default);
        Assert.Equal((true, false), (ab.Contains(new Key("A")), ab.Contains(C)));

        Assert.Equal(KeySet.Of(A, B, C), ab.Union(KeySet.Of(C)));
        Assert.Equal(KeySet.Of(B), ab.Except(KeySet.Of(A, C)));
        Assert.Equal(KeySet.Empty, ab.Except(ab));
        // Nothing new is made when nothing changes: a held key costs no set a frame.
        Assert.True(ab.Union(KeySet.Of(A)).AsSpan() == ab.AsSpan());
        // Comparing spans with == asks for the same memory and length, not equal content, so this
        // proves that the array itself is reused.
        Assert.True(ab.Except(KeySet.Of(C)).AsSpan() == ab.AsSpan());
        Assert.Equal((true, true, false), (ab.IsExactly([A, B, A]), KeySet.Empty.IsExactly([]), ab.IsExactly([A])));
    }
}
