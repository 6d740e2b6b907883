/*
 * Turns rasterised RGBA pictures into edge-clamped, bilinearly filtered raylib textures and frees
 * them again.
 */
using EscapeRooms.Desktop.Art;
using Raylib_cs;

namespace EscapeRooms.Desktop.Rendering;

/// <summary>Uploads rasterised pictures as GPU textures (needs the window's GL context: main thread only).</summary>
internal sealed unsafe class RaylibTextureDevice : ITextureDevice<Texture2D>
{
    public Texture2D Upload(RasterImage image)
    {
        // Pinned only for the upload: the Image struct borrows this managed memory, so it must
        // never be given to UnloadImage.
        fixed (byte* px = image.Rgba)
        {
            var img = new Image
            {
                Data = px,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            // OpenGL may reuse a deleted texture's id, so an id alone doesn't identify a picture.
            TextureVersions.Bump(texture.Id);
            return texture;
        }
    }

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);
}
