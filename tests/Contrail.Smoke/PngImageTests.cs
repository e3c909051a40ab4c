/*
 * Decodes small embedded pictures and compares the results. The unfiltered one is checked against
 * known pixel values and then serves as the reference for the filtered ones and the one without
 * alpha, so when its own test fails the comparisons prove little.
 */
namespace Contrail.Smoke;

/// <summary>The screenshot check is only as good as its decoder: the same 7×4 picture stored with each row filter must decode alike.</summary>
public sealed class PngImageTests
{
    // Stored unfiltered, RGBA with alpha rising across.
    private const string Plain = "iVBORw0KGgoAAAANSUhEUgAAAAcAAAAECAYAAABCxiV9AAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAABmJLR0QA/wD/AP+gvaeTAAAAB3RJTUUH6gwXDwknDKFZfAAAAH9JREFUCNcBdACL/wBCWWdAXD6bUl1PYWSFUCt2XytWiU9UUJuZaWWtAIs1X0BQPVVSN0sZZHAtjHZoNHiJnUKIm31Vkq0ARz0ZQFFvQ1IWcD5kWkFvdpItqImEJbubkCfbrQBlYCBALWcAUjxzAGRgVzV2bihtiYsgt5tqD+KteokqthjvcqcAAAAldEVYdGRhdGU6Y3JlYXRlADIwMjYtMTItMjNUMTU6MDk6MzErMDA6MDDGh1AIAAAAJXRFWHRkYXRlOm1vZGlmeQAyMDI2LTEyLTIzVDE1OjA5OjMxKzAwOjAwt9rotAAAAABJRU5ErkJggg==";

    // Rows filtered Sub, Paeth, Average, Paeth.
    private const string Mixed = "iVBORw0KGgoAAAANSUhEUgAAAAcAAAAECAYAAABCxiV9AAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAABmJLR0QA/wD/AP+gvaeTAAAAB3RJTUUH6gwXDwknDKFZfAAAAH9JREFUCNcBdACL/wFCWWdAGuU0EgERxhIoAcoS2tsrE/Ap+hJKFRUSBEnc+ADFCLoA5/zEABPicwAJCewAPu4QAOABCgADAiPqIAYyDAnSExAJF/MKCTHzNQrt7iMJEOo1CQQeIwcAyPi9ACYMAAAGFvcA3Of+AB37SgDa7wcAp0ImL1XEzloAAAAldEVYdGRhdGU6Y3JlYXRlADIwMjYtMTItMjNUMTU6MDk6MzErMDA6MDDGh1AIAAAAJXRFWHRkYXRlOm1vZGlmeQAyMDI2LTEyLTIzVDE1OjA5OjMxKzAwOjAwt9rotAAAAABJRU5ErkJggg==";

    // Every row filtered Up.
    private const string Up = "iVBORw0KGgoAAAANSUhEUgAAAAcAAAAECAYAAABCxiV9AAAAf0lEQVR42gF0AIv/AkJZZ0BcPptSXU9hZIVQK3ZfK1aJT1RQm5lpZa0CSdz4APT/ugDa/LgA691hAAkJIgBO7jgA5OwtAAK8CLoAATLuAN8lJQDqFOMAKvkwAOfjMwAT0kkAAh4jBwDc+L0AJgPCAAYWxgDc+8UAB/v8ANroBwBaXS0akPg7YAAAAABJRU5ErkJggg==";

    // The same colours without alpha (RGB), rows Sub, Average, Average, Average.
    private const string Opaque = "iVBORw0KGgoAAAANSUhEUgAAAAcAAAAECAIAAADNpLIqAAAABGdBTUEAALGPC/xhBQAAACBjSFJNAAB6JgAAgIQAAPoAAACA6AAAdTAAAOpgAAA6mAAAF3CculE8AAAABmJLR0QA/wD/AP+gvaeTAAAAB3RJTUUH6gwXDwknDKFZfAAAAGNJREFUCNcBWACn/wFCWWca5TQBEcYoAcra2yvwKfpKFRUDagks3QTY4QW+EuBqAQgHQv4k4gAcAwIj6gYyDNITEBfzCjHzNe3uIxDqNQNCQhTSAM8bCOEV/f715v8S+iPd7BmaMCNWhIGImgAAACV0RVh0ZGF0ZTpjcmVhdGUAMjAyNi0xMi0yM1QxNTowOTozMSswMDowMMaHUAgAAAAldEVYdGRhdGU6bW9kaWZ5ADIwMjYtMTItMjNUMTU6MDk6MzErMDA6MDC32ui0AAAAAElFTkSuQmCC";

    private static PngImage Decode(string base64) => PngImage.Decode(Convert.FromBase64String(base64));

    [Fact]
    public void The_unfiltered_picture_decodes_to_its_known_pixels()
    {
        var png = Decode(Plain);
        Assert.Equal((7, 4), (png.Width, png.Height));
        // Read as red, green, blue, alpha: the first pixel has alpha 0x40 and its right neighbour
        // 0x52. Two pixels side by side also show that a step in x is four bytes.
        Assert.Equal(0x42596740u, png.Pixel(0, 0));
        Assert.Equal(0x5C3E9B52u, png.Pixel(1, 0));
    }

    /// <summary>
    /// Between them the two pictures use all four predicting filters: the first has Sub, Average
    /// and Paeth, the second Up. The second also starts with a filtered top row, which needs the
    /// zeros assumed above the picture.
    /// </summary>
    [Theory]
    [InlineData(Mixed)]
    [InlineData(Up)]
    public void Every_row_filter_gives_back_the_same_pixels(string filtered)
    {
        Assert.Equal(Decode(Plain).Rgba, Decode(filtered).Rgba);
    }

    /// <summary>
    /// With three bytes a pixel, the filters look three bytes back for the left neighbour instead
    /// of four, so this covers a different stride as well as the missing alpha.
    /// </summary>
    [Fact]
    public void An_rgb_picture_decodes_opaque_with_the_same_colours()
    {
        var rgba = Decode(Plain);
        var rgb = Decode(Opaque);
        // Both results hold four bytes a pixel once decoded, so the same offset p * 4 fits both;
        // only the first three bytes are compared, since the alphas differ.
        for (var p = 0; p < 7 * 4; p++)
        {
            Assert.Equal(rgba.Rgba.AsSpan(p * 4, 3).ToArray(), rgb.Rgba.AsSpan(p * 4, 3).ToArray());
            Assert.Equal(255, rgb.Rgba[p * 4 + 3]);
        }
    }
}
