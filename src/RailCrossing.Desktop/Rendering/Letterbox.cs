using System.Numerics;
using Raylib_cs;
using RailCrossing.Desktop.Host;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// The game's picture at its design size: everything is drawn into an off-screen target of that
/// size, which is then scaled into the window (smoothly filtered) with black bars where the
/// window's shape differs.
/// </summary>
internal sealed class Letterbox : IDisposable
{
    private readonly RenderTexture2D _target;

    public Letterbox(int width, int height)
    {
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public bool IsReady => Raylib.IsRenderTextureValid(_target);

    public void BeginPicture() => Raylib.BeginTextureMode(_target);

    public void EndPicture() => Raylib.EndTextureMode();

    /// <summary>Draws the picture into the window (between BeginDrawing and EndDrawing).</summary>
    public void Present(in ViewportMapping mapping)
    {
        Raylib.ClearBackground(Color.Black);
        var texture = _target.Texture;
        // Render targets are stored bottom-up: a negative source height turns the picture upright.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, mapping.Picture, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
