/*
 * Joins pictures into one sheet with as few rows as the limit allows, then narrows the rows to
 * share the pictures out. The list must not be empty, and its first picture sets the cell size.
 */
namespace Tavrick.Tools;

/// <summary>Sets pictures of one size side by side, in rows of even length.</summary>
public static class PictureSheet
{
    public static Texture Of(List<Texture> pictures, int mostPerRow)
    {
        var (width, height) = (pictures[0].Width, pictures[0].Height);
        var rows = (pictures.Count + mostPerRow - 1) / mostPerRow;
        // Both divisions round up: 8 pictures at most 6 a row need 2 rows, hence 4 columns rather
        // than 6 and 2.
        var columns = (pictures.Count + rows - 1) / rows;
        var sheet = new Texture(width * columns, height * rows);
        foreach (var (index, picture) in pictures.Index())
        {
            sheet.Paint(canvas =>
            {
                canvas.Translate(index % columns * width, index / columns * height);
                Sprite.FromTexture(picture).Paint(canvas);
            });
        }
        return sheet;
    }
}
