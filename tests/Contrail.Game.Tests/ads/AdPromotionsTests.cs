/*
 * Checks the promotions that fill the adverts: registering them makes each loadable by its index
 * under Ads/Creative, and a full-screen advert then picks one of them for its picture.
 */
using Contrail.Content.Ui;
using Contrail.Engine.UI;
using Contrail.Platform.Ads;
using Contrail.Testing;

namespace Contrail.Game.Tests.Ads;

public sealed class AdPromotionsTests
{
    [Fact]
    public void Every_promotion_has_its_copy_and_a_painted_picture()
    {
        using var run = new TestHost();
        AdPromotions.Register(run.Host.Resources);
        for (var i = 0; i < AdPromotions.Count; i++)
        {
            var c = run.Host.Resources.Load<AdCreative>($"Ads/Creative/{i}");
            Assert.NotNull(c);
            Assert.False(string.IsNullOrWhiteSpace(c.Headline) || string.IsNullOrWhiteSpace(c.Tagline) || string.IsNullOrWhiteSpace(c.CallToAction));
            var px = c.Picture!.texture.Pixels;
            Assert.Equal((AdPromotions.Width, AdPromotions.Height), (c.Picture.texture.width, c.Picture.texture.height));
            var colours = new HashSet<int>();
            // Pixels take four bytes each, so this samples one pixel in 97 and packs its first
            // three bytes into one number to count distinct colours.
            for (var p = 0; p < px.Length; p += 4 * 97) colours.Add(px[p] << 16 | px[p + 1] << 8 | px[p + 2]);
            Assert.True(colours.Count > 20, $"promotion {i} is nearly uniform");
            // Starts at the fourth byte, the alpha, and checks it for every pixel rather than a
            // sample.
            for (var p = 3; p < px.Length; p += 4)
                if (px[p] != 255) Assert.Fail($"promotion {i} has a see-through pixel");
        }
        Assert.Null(run.Host.Resources.Load<AdCreative>($"Ads/Creative/{AdPromotions.Count}"));
    }

    [Fact]
    public void A_full_screen_advert_shows_a_registered_promotion()
    {
        using var rig = new AdsRig();
        // Settle would close the app-open advert, and its picture is what is inspected here.
        rig.UntilLoaded();
        var picture = Engine.Core.SceneObject.Find("PictureWell")!.transform.Find("Picture")!.gameObject.GetComponent<Image>()!;
        Assert.NotNull(picture.sprite);
        Assert.StartsWith("Ads/Creative/", picture.sprite.name);
    }
}
