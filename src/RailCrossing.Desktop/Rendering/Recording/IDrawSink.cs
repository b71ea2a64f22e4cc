using System.Numerics;
using Raylib_cs;

namespace RailCrossing.Desktop.Rendering.Recording;

/// <summary>
/// What the drawing layer (<see cref="Canvas"/>) hands to a recorder: every call that reaches
/// raylib in a frame, in order, with its values, and each texture, font, mesh and shader the first
/// time a call uses it. Textures, fonts, meshes and shaders are named by the ids raylib gave them in
/// the recorded run. Matrices are in raylib's column-vector layout, as raylib is given them.
/// </summary>
internal interface IDrawSink
{
    void Texture(uint id, TexturePixels pixels);

    /// <summary>The texture was unloaded: its id may come back as another texture.</summary>
    void ForgetTexture(uint id);

    /// <summary>A font's glyph table; its atlas is the texture <paramref name="textureId"/>, defined before.</summary>
    void Font(uint textureId, FontGlyphs glyphs);

    void Mesh(uint id, MeshData mesh);

    void Shader(uint id, ShaderSource shader);

    void ShaderValue(uint shader, int location, Vector3 value);

    /// <summary>The texture's minifying filter (a GL value) from now on.</summary>
    void TextureFilter(uint texture, int minFilter);

    void BeginDrawing();

    void EndDrawing();

    void Clear(Color color);

    void Viewport(int x, int y, int width, int height);

    void Scissor(int x, int y, int width, int height);

    void ScissorOff();

    /// <summary>A 2D projection spanning <paramref name="width"/> × <paramref name="height"/> (origin top-left) and an identity model-view.</summary>
    void Ortho(int width, int height);

    void Begin3D(Camera3D camera, Matrix4x4 projection, Matrix4x4 modelView);

    void End3D();

    /// <summary>raylib's batch drawn out now.</summary>
    void FlushBatch();

    void Blending(bool on);

    /// <summary>A mesh drawn once per transform with the default material carrying <paramref name="shader"/>.</summary>
    void MeshInstanced(uint mesh, uint shader, ReadOnlySpan<Matrix4x4> transforms);

    /// <summary>Triangles placed on the CPU, one colour, each vertex with its normal.</summary>
    void Triangles(Color color, ReadOnlySpan<MeshVertex> vertices);

    void Billboard(Camera3D camera, uint texture, Vector3 position, float size, Color tint);

    void TexturePro(uint texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint);

    /// <summary>Text as its UTF-8 bytes without the closing zero, in the font whose atlas is <paramref name="font"/>.</summary>
    void Text(uint font, ReadOnlySpan<byte> utf8, Vector2 position, Vector2 origin, float rotation, float size, float spacing, Color tint);

    void Rectangle(Rectangle rect, Color color);

    void Rectangle(int x, int y, int width, int height, Color color);

    void RectangleLines(Rectangle rect, float thickness, Color color);

    void RoundedRectangle(Rectangle rect, float roundness, int segments, Color color);

    void RoundedRectangleLines(Rectangle rect, float roundness, int segments, float thickness, Color color);

    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void Circle(Vector2 centre, float radius, Color color);

    void CircleLines(Vector2 centre, float radius, Color color);

    void Pixel(int x, int y, Color color);
}
