/*
 * Turns the world's scene into Canvas calls, one camera after another. Draw first runs Collect,
 * which sorts the enabled components into one list per kind; each camera then filters those shared
 * lists by its layers, in Draw3D or Draw2D. Solids go through SolidInstances to SolidMeshes, or
 * are placed on the CPU when the lighting shader is not ready. Sprites, texts and screen particles
 * become Item2D records that are sorted and drawn back to front. The lists hold one frame's
 * content, so the draw methods rely on Collect having run before them.
 */
using System.Numerics;
using Raylib_cs;
using RailCrossing.Engine;
using RailCrossing.Engine.Rendering;
using Color = Raylib_cs.Color;
using EngineColor = RailCrossing.Engine.Rendering.Color;
using Transform = RailCrossing.Engine.Scene.Transform;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Draws the world through its cameras, in ascending depth. A perspective camera draws the lit
/// solids on its layers, then its 3D particles as billboards; an orthographic camera draws the 2D
/// screen layer: sprites, texts and screen-space particles in sorting order (ties in scene order).
/// Every frame re-collects the drawables into reused lists, so drawing allocates nothing once warm.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    /// <summary>
    /// Tells which list an item's Index points into: _sprites, _textRenderers or _emitters.
    /// </summary>
    private enum Kind : byte
    {
        Sprite,
        Text,
        Particles,
    }

    private readonly record struct Item2D(int SortingOrder, int Sequence, Kind Kind, int Index);

    /// <summary>
    /// List.Sort does not keep equal items in order, so Sequence has to break ties. It is unique
    /// within a frame, which leaves no two items equal.
    /// </summary>
    private static readonly Comparison<Item2D> BySortingOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    private readonly World _world;
    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private readonly TextCache _texts;
    private readonly LitShader _lit;
    /// <summary>
    /// Null when the lighting shader is not ready; Draw3D then sends each solid through DrawUnlit.
    /// </summary>
    private readonly SolidMeshes? _solids;
    private readonly SolidInstances _instances = new();
    private readonly List<MeshRenderer> _meshes = [];
    private readonly List<(SpriteRenderer Renderer, int Sequence)> _sprites = [];
    private readonly List<(TextRenderer Renderer, int Sequence)> _textRenderers = [];
    private readonly List<(ParticleEmitter Emitter, int Sequence)> _emitters = [];
    private readonly List<Item2D> _items = [];
    /// <summary>
    /// Scratch space for DrawUnlit, reused for one solid at a time. It fits the largest full-detail
    /// mesh, the sphere of 504 vertices (168 triangles).
    /// </summary>
    private readonly MeshVertex[] _placed = new MeshVertex[UnitMeshes.MaxVertexCount];

    private readonly Canvas _canvas;
    private readonly IFrameProbe? _probe;

    public WorldRenderer(World world, Canvas canvas, TextureCache textures, FontSet fonts, TextCache texts, IFrameProbe? probe = null)
    {
        _world = world;
        _canvas = canvas;
        _probe = probe;
        _textures = textures;
        _fonts = fonts;
        _texts = texts;
        _lit = new LitShader(canvas);
        // The meshes' materials take their shaders from _lit, so it has to exist and be ready
        // first.
        if (_lit.IsReady) _solids = new SolidMeshes(canvas, _lit);
        else world.Log.Warning("The lighting shader did not compile: solids are drawn unlit.");
    }

    /// <summary>Solids drawn in the last frame.</summary>
    public int DrawnSolids { get; private set; }

    /// <summary>Sprites and particles drawn in the last frame.</summary>
    public int DrawnSprites { get; private set; }

    public void Draw()
    {
        Collect();
        DrawnSolids = DrawnSprites = 0;
        var cameras = _world.Cameras;
        var first = cameras.Count > 0 ? cameras[0] : null;
        // The first clear happens even with no camera, or with a first camera that does not clear:
        // the frame then starts black instead of keeping old pixels.
        _canvas.Clear(first is { ClearsBackground: true } ? ToRaylib(first.Background) : Color.Black);
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            // A later camera that clears wipes what the earlier ones drew; one that does not clear
            // draws over it.
            if (i > 0 && camera.ClearsBackground) _canvas.Clear(ToRaylib(camera.Background));
            if (camera.Orthographic) Draw2D(camera);
            else Draw3D(camera);
        }
    }

    private void Collect()
    {
        _meshes.Clear();
        _sprites.Clear();
        _textRenderers.Clear();
        _emitters.Clear();
        var objects = _world.Objects;
        int sequence = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int j = 0; j < components.Count; j++)
            {
                var c = components[j];
                if (!c.Enabled) continue;
                // One counter runs across all kinds, so a sprite and a text with the same sorting
                // order still draw in scene order. Components that are not drawn leave gaps, which
                // do no harm since only the order counts.
                sequence++;
                switch (c)
                {
                    case MeshRenderer mesh:
                        _meshes.Add(mesh);
                        break;
                    case SpriteRenderer sprite:
                        _sprites.Add((sprite, sequence));
                        break;
                    case TextRenderer text:
                        _textRenderers.Add((text, sequence));
                        break;
                    case ParticleEmitter emitter:
                        _emitters.Add((emitter, sequence));
                        break;
                }
            }
        }
    }

    // ---- the 3D view ------------------------------------------------------------------------------

    private void Draw3D(Camera camera)
    {
        var screen = _world.Screen;
        var view = Handedness.View(camera.Transform, out var eye, out var target, out var up);
        var projection = Handedness.Perspective(camera.FieldOfView, screen.Aspect, camera.NearClip, camera.FarClip);
        var view3D = new Camera3D(eye, target, up, camera.FieldOfView, CameraProjection.Perspective);
        // raylib keeps column-vector matrices: hand it the transposes.
        _canvas.Begin3D(view3D, Matrix4x4.Transpose(projection), Matrix4x4.Transpose(view));
        // These matrices are in row-vector form, so the view comes first in the product; the
        // transposes are only for the canvas.
        var frustum = new Frustum(view * projection);
        // Serves as the depth axis below. The dot product with it is a true distance only while
        // target lies one unit from eye.
        var forward = target - eye;
        // With M22 = 1 and a screen 1080 pixels high, one unit at depth 1 spans 540 pixels. A
        // sphere of diameter 1 at depth 20 then has a radius of 0.5 * 540 / 20 = 13.5 pixels,
        // under the limit of 16, and takes the coarse mesh.
        float pixelsAtUnitDepth = projection.M22 * screen.Height * 0.5f;
        // Emptied for each camera, or a second perspective camera would draw the first one's
        // solids again.
        _instances.Clear();
        foreach (var mesh in _meshes)
        {
            if (!camera.Draws(mesh.SceneObject.Layer)) continue;
            // Read left to right: the unit mesh is scaled, moved to its centre, then placed by its
            // object. Swapping the first two would scale the centre offset as well.
            var model = Handedness.ModelToRaylib(Matrix4x4.CreateScale(mesh.Size) * Matrix4x4.CreateTranslation(mesh.Center) * mesh.Transform.LocalToWorld);
            var (centre, radius) = Frustum.BoundsOfUnit(model);
            // Culling tests the bounding sphere, so solids outside the view are neither stored nor
            // counted. The same radius later serves as the sort key within a bucket.
            if (!frustum.Intersects(centre, radius)) continue;
            if (_solids is not null)
                _instances.Add(SolidDetail.Pick(mesh.Shape, model, Vector3.Dot(centre - eye, forward), pixelsAtUnitDepth), model, mesh.Color, radius);
            else DrawUnlit(mesh, model);
            DrawnSolids++;
        }
        _probe?.BeforeSolids();
        // The loop above only gathers instances; they are drawn here in one go. Unlit solids have
        // already been handed to the canvas by this point.
        _solids?.Draw(_instances);
        _probe?.AfterSolids();
        // Particles follow the solids so that their translucent pixels blend over what stands
        // behind them.
        foreach (var (emitter, _) in _emitters)
            if (!emitter.ScreenSpace && camera.Draws(emitter.SceneObject.Layer)) DrawBillboards(emitter, view3D);
        _canvas.End3D();
        // A frame whose batch is empty at its end runs several times slower on the software
        // driver after mesh draws; one invisible point in the batch avoids that.
        _canvas.Pixel(-1, -1, Color.Blank);
    }

    /// <summary>The fallback without our shader: the solid placed on the CPU into raylib's batch.</summary>
    private void DrawUnlit(MeshRenderer mesh, in Matrix4x4 model)
    {
        // Of returns the full-detail mesh for a shape, which is what _placed is sized for.
        var unit = UnitMeshes.Of(mesh.Shape);
        var placed = _placed.AsSpan(0, unit.Length);
        MeshEmitter.Transform(unit, model, placed);
        _canvas.Triangles(ToRaylib(mesh.Color), placed);
    }

    private void DrawBillboards(ParticleEmitter emitter, Camera3D view3D)
    {
        var texture = TextureOf(emitter.Sprite);
        foreach (ref readonly var p in emitter.Particles)
        {
            if (!p.Alive) continue;
            _canvas.Billboard(view3D, texture, Handedness.ToRaylib(p.Position), p.Size, ToRaylib(emitter.ColorOf(p)));
            DrawnSprites++;
        }
    }

    // ---- the 2D screen layer ----------------------------------------------------------------------

    private void Draw2D(Camera camera)
    {
        // Rebuilt for each camera, since each one sees its own set of layers.
        _items.Clear();
        for (int i = 0; i < _sprites.Count; i++)
        {
            var (r, sequence) = _sprites[i];
            if (camera.Draws(r.SceneObject.Layer)) _items.Add(new Item2D(r.SortingOrder, sequence, Kind.Sprite, i));
        }
        for (int i = 0; i < _textRenderers.Count; i++)
        {
            var (r, sequence) = _textRenderers[i];
            if (camera.Draws(r.SceneObject.Layer)) _items.Add(new Item2D(r.SortingOrder, sequence, Kind.Text, i));
        }
        for (int i = 0; i < _emitters.Count; i++)
        {
            var (e, sequence) = _emitters[i];
            if (e.ScreenSpace && camera.Draws(e.SceneObject.Layer)) _items.Add(new Item2D(e.SortingOrder, sequence, Kind.Particles, i));
        }
        _items.Sort(BySortingOrder);

        // OrthographicSize is half the height of the view: 1080 pixels at size 5 give 1080 / 10 =
        // 108 pixels per unit. A size of zero or less gives 0 instead of a division by zero, and
        // sprites and texts then drop out by their own size checks.
        float pixelsPerUnit = camera.OrthographicSize <= 0 ? 0 : _world.Screen.Height / (2f * camera.OrthographicSize);
        foreach (var item in _items)
        {
            switch (item.Kind)
            {
                case Kind.Sprite:
                    DrawSprite(camera, _sprites[item.Index].Renderer, pixelsPerUnit);
                    break;
                case Kind.Text:
                    DrawText(camera, _textRenderers[item.Index].Renderer, pixelsPerUnit);
                    break;
                default:
                    DrawScreenParticles(camera, _emitters[item.Index].Emitter, pixelsPerUnit);
                    break;
            }
        }
    }

    /// <summary>A world point as raylib screen pixels (origin top-left).</summary>
    private Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        // The camera's y grows upwards and raylib's downwards: on a screen 1080 high, y = 100
        // becomes 980.
        return new Vector2(p.X, _world.Screen.Height - p.Y);
    }

    /// <summary>How far the object's x axis is turned on screen, in raylib's clockwise degrees.</summary>
    private static float ScreenRotation(Camera camera, Transform transform)
    {
        var right = transform.Right;
        var view = camera.Transform;
        // Measures the object's right axis against the camera's own right and up, so a turned
        // camera counts too. An object turned a quarter counter-clockwise gives Atan2(1, 0) = 90
        // degrees, returned as -90.
        float angle = MathF.Atan2(Vector3.Dot(right, view.Up), Vector3.Dot(right, view.Right));
        return -angle * 180f / MathF.PI;
    }

    private void DrawSprite(Camera camera, SpriteRenderer renderer, float pixelsPerUnit)
    {
        var sprite = renderer.Sprite;
        // A sprite whose image could not be loaded draws nothing and is not counted, unlike
        // particles, which fall back to the dot.
        if (sprite is null || !_textures.TryGet(sprite, out var texture)) return;
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        // 200 pixels at 100 per unit are 2 units; a scale of 1.5 and 108 screen pixels per unit
        // make that 324 pixels. The scale's sign is dropped here and handled as a flip below.
        float width = sprite.PixelWidth / sprite.PixelsPerUnit * MathF.Abs(scale.X) * pixelsPerUnit;
        float height = sprite.PixelHeight / sprite.PixelsPerUnit * MathF.Abs(scale.Y) * pixelsPerUnit;
        if (width <= 0 || height <= 0) return;
        // A flipped renderer with a negative scale is mirrored twice, so the two cancel.
        bool flipX = renderer.FlipX ^ (scale.X < 0);
        bool flipY = renderer.FlipY ^ (scale.Y < 0);
        // A flip mirrors the image about the pivot, which stays on the object's position.
        float pivotX = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        float pivotY = flipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        // A negative source size makes raylib mirror the image. The source uses the texture's own
        // size while the target uses the sprite's, so a texture stored at another resolution still
        // fills the same area.
        var source = new Rectangle(0, 0, flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height);
        var position = ToScreen(camera, transform.Position);
        // The origin is the point of the image that lands on the position and that it turns about.
        // Pivot y counts from the bottom and raylib from the top: a pivot y of 0 on a height of
        // 100 gives an origin of 100, so the image stands on its position.
        _canvas.TexturePro(texture, source, new Rectangle(position.X, position.Y, width, height),
            new Vector2(pivotX * width, (1f - pivotY) * height), ScreenRotation(camera, transform), ToRaylib(renderer.Color));
        DrawnSprites++;
    }

    private void DrawText(Camera camera, TextRenderer renderer, float pixelsPerUnit)
    {
        if (renderer.Text.Length == 0) return;
        var transform = renderer.Transform;
        float size = renderer.Size * MathF.Abs(transform.LossyScale.Y) * pixelsPerUnit;
        // Text under one pixel high is skipped before any encoding or measuring.
        if (size < 1f) return;
        var entry = _texts.Get(renderer, renderer.Text);
        var font = _fonts.Font;
        // Spacing is given for text of size 20 and grows with it: 1 becomes 2 at size 40.
        // TextCache.Measure remembers its result by size alone, so spacing must depend on nothing
        // else that changes from frame to frame.
        float spacing = _fonts.Spacing * size / 20f;
        var measured = TextCache.Measure(entry, font, size, spacing);
        // The origin decides which point of the text sits on the object's position: its left edge,
        // right edge or middle. Vertically it is centred in each case.
        float originX = renderer.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => measured.X,
            _ => measured.X * 0.5f,
        };
        _texts.Draw(entry, font, ToScreen(camera, transform.Position), new Vector2(originX, measured.Y * 0.5f),
            ScreenRotation(camera, transform), size, spacing, ToRaylib(renderer.Color));
    }

    private void DrawScreenParticles(Camera camera, ParticleEmitter emitter, float pixelsPerUnit)
    {
        var texture = TextureOf(emitter.Sprite);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        foreach (ref readonly var p in emitter.Particles)
        {
            if (!p.Alive) continue;
            float size = p.Size * pixelsPerUnit;
            var position = ToScreen(camera, p.Position);
            // Particles are square whatever the texture's proportions, and turn about their centre
            // because the origin is half the size.
            _canvas.TexturePro(texture, source, new Rectangle(position.X, position.Y, size, size),
                new Vector2(size * 0.5f, size * 0.5f), p.Spin, ToRaylib(emitter.ColorOf(p)));
            DrawnSprites++;
        }
    }

    /// <summary>
    /// Covers both a missing sprite and one whose image failed to load, so particles have something
    /// to draw in either case.
    /// </summary>
    private Texture2D TextureOf(Sprite? sprite) =>
        sprite is not null && _textures.TryGet(sprite, out var texture) ? texture : _textures.Dot;

    public static Color ToRaylib(EngineColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>
    /// The cast cuts off the fraction, so adding 0.5 rounds to nearest: 0.5 gives 127.5 + 0.5 =
    /// 128. Clamping first keeps values such as 1.2 at 255 instead of overflowing the byte.
    /// </summary>
    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);

    public void Dispose()
    {
        // The solids' materials refer to shaders owned by _lit, so they go first. The canvas,
        // textures, fonts and text cache came in from the caller and are left to it.
        _solids?.Dispose();
        _lit.Dispose();
    }
}
