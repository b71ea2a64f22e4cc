/*
 * Checks the key that decides whether a frame may be left undrawn. Each case builds a fresh Scene,
 * takes its key through WorldPicture.Describe, applies one named change and expects another key. A
 * world with live particles must give no key at all, which Scene.Key reports as null.
 */
using System.Numerics;
using RailCrossing.Desktop.Rendering;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Desktop.Tests.Rendering;

/// <summary>A frame is only left undrawn when its key matches the picture on screen: every change the renderer would show must change the key.</summary>
public class WorldPictureTests
{
    /// <summary>
    /// A small world with two cameras, a mesh and a sprite under a common parent, and a text. The
    /// fields give the changes direct access to each part.
    /// </summary>
    private sealed class Scene
    {
        public readonly World World = new();
        public readonly Camera Camera, Overlay;
        public readonly SceneObject Parent;
        public readonly MeshRenderer Mesh;
        public readonly SpriteRenderer Sprite;
        public readonly TextRenderer Text;

        public Scene()
        {
            Camera = World.CreateObject("camera").AddComponent(new Camera());
            Overlay = World.CreateObject("ui camera").AddComponent(new Camera { Orthographic = true, Depth = 1 });
            Parent = World.CreateObject("parent");
            Mesh = Parent.CreateChild("box", new Vector3(1, 0, 0)).AddComponent(new MeshRenderer());
            Sprite = Parent.CreateChild("sprite", Vector3.Zero).AddComponent(new SpriteRenderer { Sprite = new Sprite("Ui/star_on", 256, 256, 200f) });
            Text = World.CreateObject("text").AddComponent(new TextRenderer { Text = "Level 1" });
        }

        /// <summary>
        /// Starts from an empty PictureKey each time, so the result depends on the world alone and
        /// not on earlier calls.
        /// </summary>
        public ulong? Key()
        {
            var key = new PictureKey();
            return WorldPicture.Describe(World, key) ? key.Value : null;
        }
    }

    /// <summary>
    /// Only the names go to the test runner, which can show them as separate cases; the test looks
    /// the action up by name.
    /// </summary>
    public static TheoryData<string> Changes() => [.. ChangesByName.Keys];

    /// <summary>
    /// Each action must set a value that differs from the one in Scene, or the test fails without a
    /// fault in the key. Some steps are tiny on purpose: the parent moves by 0.0001 and has no
    /// renderer itself, so the key must follow the positions its children get from it.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> ChangesByName = new()
    {
        ["camera turned"] = s => s.Camera.Transform.LocalEulerAngles = new Vector3(0, 1, 0),
        ["camera's field of view"] = s => s.Camera.FieldOfView = 61f,
        ["camera's background"] = s => s.Camera.Background = new Color(0, 0, 0, 1),
        ["camera's culling mask"] = s => s.Overlay.CullingMask = 1,
        ["parent moved a little"] = s => s.Parent.Transform.LocalPosition = new Vector3(0, 0, 1e-4f),
        ["mesh colour"] = s => s.Mesh.Color = new Color(1, 0, 0, 1),
        ["mesh shape"] = s => s.Mesh.Shape = MeshShape.Sphere,
        ["mesh hidden"] = s => s.Mesh.Enabled = false,
        ["object on another layer"] = s => s.Mesh.SceneObject.Layer = 3,
        ["sprite faded"] = s => s.Sprite.Color = new Color(1, 1, 1, 0.99f),
        ["sprite art"] = s => s.Sprite.Sprite = new Sprite("Ui/star_off", 256, 256, 200f),
        ["sprite flipped"] = s => s.Sprite.FlipX = true,
        ["sprite drawn later"] = s => s.Sprite.SortingOrder = 5,
        ["object switched off"] = s => s.Sprite.SceneObject.SetActive(false),
        ["text"] = s => s.Text.Text = "Level 2",
        ["text size"] = s => s.Text.Size = 0.6f,
        ["text aligned"] = s => s.Text.Alignment = TextAlignment.Left,
        ["new object"] = s => s.World.CreateObject("new").AddComponent(new SpriteRenderer { Sprite = new Sprite("Ui/pad", 256, 256) }),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_the_renderer_shows_changes_the_key(string change)
    {
        var scene = new Scene();
        var before = scene.Key();
        // An untouched scene must give the same key twice; otherwise a key that changes by itself
        // would pass every case.
        Assert.Equal(before, scene.Key());

        ChangesByName[change](scene);

        // Without this, a first key of null followed by a real one would count as a change.
        Assert.NotNull(before);
        Assert.NotEqual(before, scene.Key());
    }

    [Fact]
    public void Live_particles_move_by_themselves_and_the_frame_is_always_drawn()
    {
        var scene = new Scene();
        var emitter = scene.World.CreateObject("snow").AddComponent(new ParticleEmitter { Emitting = false });
        // An emitter with no live particles does not prevent a key, so the null below comes from
        // the burst and not from the emitter being there.
        Assert.NotNull(scene.Key());

        emitter.Burst(3);
        Assert.Null(scene.Key());
    }
}
