using System.Numerics;
using Raylib_cs;
using RailCrossing.Desktop.Host;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The game's picture at its design size: everything is drawn into an off-screen target of that
/// size, which is then scaled into the window (smoothly filtered) with black bars where the
/// window's shape differs. A window of exactly the design size is drawn straight into, which
/// saves the copy in the most common case.
/// </summary>
internal sealed class Letterbox : IDisposable
{
    private readonly RenderTexture2D _target;

    public Letterbox(int width, int height)
    {
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    private bool _direct;

    public bool IsReady => Raylib.IsRenderTextureValid(_target);

    /// <summary>Starts the frame: the picture is drawn from here up to <see cref="EndPicture"/>.</summary>
    public void BeginFrame(in ViewportMapping mapping)
    {
        _direct = mapping.WindowWidth == _target.Texture.Width && mapping.WindowHeight == _target.Texture.Height;
        if (_direct) Raylib.BeginDrawing();
        else Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the picture and puts it in the window; what is drawn after it lies on top, in window pixels.</summary>
    public void EndPicture(in ViewportMapping mapping)
    {
        if (_direct) return;
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var texture = _target.Texture;
        // Render targets are stored bottom-up: a negative source height turns the picture upright.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, mapping.Picture, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
