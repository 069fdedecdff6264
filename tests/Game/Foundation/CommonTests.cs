/*
 * Pins down the static helpers of Common: number and time formatting, directions, colours, markup,
 * JSON and version extraction, nonces, links, cloning and content size. Most tests are plain input
 * and output pairs that need no world. The link and size tests create their own TestWorld, because
 * they use its services or scene objects.
 */
using static Fuseway.Records.CharacterDirection;

namespace Fuseway.Tests;

public class CommonTests
{
    /// <summary>
    /// Cutting goes towards zero, so -0.7 gives "0" without a minus sign. The last two cases lie
    /// beyond the range of int and of long.
    /// </summary>
    [Theory]
    [InlineData(0.7, "0")]
    [InlineData(-0.7, "0")]
    [InlineData(999.9, "999")]
    [InlineData(-1234, "-1,234")]
    [InlineData(5_000_000_001, "5,000,000,001")]
    [InlineData(-1e20, "-100,000,000,000,000,000,000")]
    public void Money_is_cut_to_a_whole_number_and_grouped(double money, string text) =>
        Assert.Equal(text, Common.ConvertStringMoney(money));

    /// <summary>
    /// The digits argument counts the digits kept in all: 1,234,567 gives 1.23 M with three and 1.2
    /// M with two. 999,999 stays 999K instead of becoming 1000K, and B is the largest unit, so
    /// 2.5e12 reads 2500B.
    /// </summary>
    [Theory]
    [InlineData(999, 2, false, "999")]
    [InlineData(1150, 3, false, "1.15K")]
    [InlineData(1500, 3, false, "1.5K")]
    [InlineData(999_999, 3, false, "999K")]
    [InlineData(1_234_567, 3, true, "1.23 M")]
    [InlineData(1_234_567, 2, true, "1.2 M")]
    [InlineData(999_999_999_999, 3, false, "999B")]
    [InlineData(1e12, 3, false, "1000B")]
    [InlineData(2.5e12, 3, false, "2500B")]
    [InlineData(1.234e20, 3, true, "123400000000 B")]
    public void Short_money_gives_up_decimals_to_fit_and_never_rounds_up(double money, int digits, bool space, string text) =>
        Assert.Equal(text, Common.ConvertSubMoneyString(money, digits, space));

    /// <summary>
    /// Nine degrees off UP still counts as UP, while 100, ten degrees off RIGHT, already falls back
    /// to DOWN.
    /// </summary>
    [Theory]
    [InlineData(9, UP)]
    [InlineData(-90, LEFT)]
    [InlineData(90, RIGHT)]
    [InlineData(100, DOWN)]
    [InlineData(180, DOWN)]
    public void A_yaw_near_a_direction_moves_that_way_and_any_other_moves_down(float yaw, CharacterDirection direction) =>
        Assert.Equal(Common.GetMoveByDirection(direction), Common.GetMoveByRotation(yaw));

    /// <summary>
    /// DOWN is either 180 or -180, whichever lets the turn run without a jump: to RIGHT it goes
    /// from 180 down to 90, to LEFT from -180 up to -90. Where the start is 7, the yaw passed in is
    /// left alone and the result is 0.
    /// </summary>
    [Theory]
    [InlineData(UP, DOWN, 0, 180, 1)]
    [InlineData(UP, LEFT, 0, -90, -1)]
    [InlineData(DOWN, RIGHT, 180, 90, -1)]
    [InlineData(DOWN, LEFT, -180, -90, 1)]
    [InlineData(LEFT, DOWN, -90, -180, -1)]
    [InlineData(RIGHT, RIGHT, 90, 0, 1)]
    [InlineData(DOWN, UP, -180, 0, 1)]
    [InlineData(DOWN, DOWN, 7, 0, 1)]
    [InlineData(LEFT, UP, -90, 0, 1)]
    [InlineData(RIGHT, UP, 90, 0, -1)]
    [InlineData(NONE, LEFT, 7, 0, 1)]
    [InlineData((CharacterDirection)9, RIGHT, 7, 0, 1)]
    public void A_turn_goes_the_short_way(CharacterDirection from, CharacterDirection to, float start, float end, float sign)
    {
        float speed = 1, yaw = 7;
        // Tuple elements are evaluated from left to right, so the call has already changed yaw and
        // speed when they are read.
        Assert.Equal((end, start, sign), (Common.GetRotateByDirection(from, to, ref speed, ref yaw), yaw, speed));
    }

    [Fact]
    public void Colours_have_six_or_eight_digits()
    {
        // Alpha comes last: hexadecimal 80 is 128.
        Assert.All(["FF000080", "#FF000080", "0xFF000080", "#0xFF000080"],
            text => Assert.Equal(Colour.FromBytes(255, 0, 0, 128), Common.ParseColor(text)));
        Assert.Equal("#FFF is not a valid color string.", Assert.Throws<FormatException>(() => Common.ParseColor("#FFF")).Message);
    }

    [Theory]
    [InlineData("<align=\"left\">a</align>", 0)]
    [InlineData("<align=\"center\">a</align>", 1)]
    [InlineData("<align=\"right\">a</align>", 2)]
    [InlineData("a", 3)]
    public void A_text_is_aligned_by_its_tag_or_left_as_it_is(string text, int align) =>
        Assert.Equal(text, Common.SetAlign("a", align));

    [Fact]
    public void Tags_and_times_read_as_the_screens_write_them()
    {
        Assert.Equal("<i><size=80%>a</size></i>", Common.SetSizeItalicsString("a", 80));
        Assert.Equal("<color=#FF090D>a</color>", Common.FillColorString("a", Common.HEX_RED));
        // An empty colour leaves its part without tags, while the second one goes between the
        // brackets exactly as given.
        Assert.Equal("a<b>b</color>", Common.FillAndMergerColorString(["a", "b"], ["", "b"]));
        Assert.Equal("a b", Common.ConvertStringHTML("<b>a</b> <color=#FFFFFF>b</color>"));
        Assert.Equal(["05:07", "12:34", "00:00"], new[] { 307, 754, 0 }.Select(Common.ConvertIntegerToTime));
    }

    [Fact]
    public void Texts_are_taken_apart_literally()
    {
        // Each argument fills the next placeholder, so the third one stays. "$2" must come out as
        // typed and not as a regular expression group.
        Assert.Equal("1 and $2 and {*}", Common.CustomString("{*} and {*} and {*}", "{*}", "1", "$2"));
        Assert.Equal("""{"data":1}""", Common.ConvertDataJson("""{"code":0,"data":{"data":1}}"""));
        Assert.Equal("", Common.ConvertDataJson("""{"message":"no data"}"""));
        Assert.Equal(28, Common.GetSystemVersion("OS 9 / API-28 (build)"));
        Assert.Equal([true, true, false, false], new[] { "a.b@c.org", "a@[10.0.0.1]", "a@b", null }.Select(Common.isEmail));
    }

    [Fact]
    public void A_nonce_has_the_length_asked_for_and_hashes_to_lowercase_hex()
    {
        // The accepted set has 64 characters and leaves out the capital W. A length of 2000 makes
        // a stray character very likely to show.
        Assert.Matches("^[0-9A-VX-Za-z._-]{2000}$", Common.GenerateRandomString(2000));
        Assert.All([0, -1], length => Assert.Equal("Expected nonce to have positive length",
            Assert.Throws<ArgumentException>(() => Common.GenerateRandomString(length)).Message));
        Assert.StartsWith("ba7816bf8f01cfea", Common.GenerateSHA256NonceFromRawNonce("abc"));
    }

    [Fact]
    public void Only_web_links_are_opened()
    {
        using var test = new TestWorld();
        var browser = new RecordingBrowser();
        test.World.Services.Set<ILinkOpener>(browser);

        foreach (var url in new[] { "https://example.com/a", "file:///etc/passwd", "/bin/sh", "x; ls", "", "HTTP://example.com" })
            Common.OpenLink(url);

        // The second address is normalised by Uri, which lowers the scheme and adds the closing
        // slash.
        Assert.Equal(["https://example.com/a", "http://example.com/"], browser.Opened);
    }

    [Fact]
    public void A_deep_clone_shares_nothing()
    {
        var original = new MUserData { Heros = [new MHeroItem { Id = 4 }] };
        var clone = Common.DeepClone(original);
        original.Heros[0].Id = 5;
        Assert.Equal(4, clone.Heros.Single().Id);
    }

    [Fact]
    public void The_size_of_content_spans_its_origin_and_its_active_models()
    {
        using var test = new TestWorld();
        var cube = new ModelShape { Bones = [], Meshes = [], Shadows = [], Emitters = [], Bounds = new(-Vector3.One, Vector3.One) };
        var content = new SceneObject("Content") { LocalScale = new Vector3(4) };
        var part = content.AddChild("Part").Add(new ModelRenderer { Model = new Model("Cube", null, (_, _) => cube) }).Object;
        part.LocalPosition = new Vector3(5, 0, 0);

        // The cube reaches from 4 to 6 along x, so the span from the origin is 6, plus 0.5
        // padding. The content's own scale of 4 doesn't count.
        Assert.Equal(new Vector2(6.5f, 3), Common.GetSize(content, 0, 3, padding: 0.5f));
        part.SetActive(false);
        // With no active model the arguments 0 and 3 come back, without padding.
        Assert.Equal(new Vector2(0, 3), Common.GetSize(content, 0, 3, padding: 0.5f));
    }

    private sealed class RecordingBrowser : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public void Open(Uri link) => Opened.Add(link.AbsoluteUri);
    }
}
