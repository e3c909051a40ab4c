namespace Contrail.Smoke;

/// <summary>What the screenshot check lets through: a picture with something drawn on it, never a screen that is nearly one colour.</summary>
public sealed class PictureCheckTests
{
    private const int W = 200, H = 100;

    private static byte[] Fill(Func<int, int, (byte r, byte g, byte b)> colour)
    {
        var rgba = new byte[W * H * 4];
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                var (r, g, b) = colour(x, y);
                var p = (y * W + x) * 4;
                (rgba[p], rgba[p + 1], rgba[p + 2], rgba[p + 3]) = (r, g, b, 255);
            }
        return rgba;
    }

    /// <summary>Black with a line of white text in the corner: half a per cent of the pixels.</summary>
    private static (byte, byte, byte) DebugText(int x, int y) => x < 40 && y < 5 && (x + y) % 2 == 0 ? ((byte)255, (byte)255, (byte)255) : ((byte)0, (byte)0, (byte)0);

    /// <summary>A flat grey-blue with a few steps of noise on every pixel: no two neighbours alike.</summary>
    private static (byte, byte, byte) NoisyFlat(int x, int y) => ((byte)(60 + (x * 7 + y * 3) % 5), (byte)(80 + (x * 5 + y) % 4), (byte)(120 + (x + y * 11) % 6));

    /// <summary>A sky over a green ground with a grey runway in it.</summary>
    private static (byte, byte, byte) Landscape(int x, int y) =>
        y < 45 ? ((byte)(110 + y), (byte)(160 + y / 2), (byte)230) : x is > 80 and < 120 ? ((byte)90, (byte)90, (byte)95) : ((byte)60, (byte)130, (byte)50);

    /// <summary>A small white plane alone in a blue sky: under 2 % of the pixels, but a real picture.</summary>
    private static (byte, byte, byte) LonePlane(int x, int y) =>
        x is >= 85 and < 115 && y is >= 44 and < 56 ? ((byte)245, (byte)245, (byte)250) : ((byte)156, (byte)200, (byte)239);

    /// <summary>A menu: a dark panel over a gradient, with one bright button.</summary>
    private static (byte, byte, byte) Menu(int x, int y) =>
        x is > 70 and < 130 && y is > 60 and < 80 ? ((byte)250, (byte)180, (byte)40) : ((byte)(20 + y), (byte)(30 + y), (byte)(60 + y));

    public static TheoryData<string, bool> Pictures => new()
    {
        { nameof(DebugText), true },
        { nameof(NoisyFlat), true },
        { "Black", true },
        { nameof(Landscape), false },
        { nameof(Menu), false },
        { nameof(LonePlane), false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_fails_only_when_nearly_all_of_it_is_one_colour(string picture, bool nearlyOneColour)
    {
        var rgba = picture switch
        {
            nameof(DebugText) => Fill(DebugText),
            nameof(NoisyFlat) => Fill(NoisyFlat),
            nameof(Landscape) => Fill(Landscape),
            nameof(Menu) => Fill(Menu),
            nameof(LonePlane) => Fill(LonePlane),
            _ => Fill((_, _) => (0, 0, 0)),
        };
        Assert.Equal(nearlyOneColour, PictureCheck.Measure(rgba).NearlyOneColour);
    }
}
