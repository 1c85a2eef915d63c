/*
 * Checks three platform-facing services: which addresses OpenUrl passes on, how locale variables
 * become a language name, and how registered resources are looked up. The tests that touch shared
 * services do so through a PlatformWorld, which resets them before and after; the language test
 * calls a plain function and needs none.
 */
using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Platform;
using PlatformServices = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Tests.Engine;

public class PlatformServicesTests
{
    [Theory]
    [InlineData("http://example.com/games", "http://example.com/games")]
    [InlineData("https://example.com/?submit=seeAllLockups&media=software&term=x", "https://example.com/?submit=seeAllLockups&media=software&term=x")]
    [InlineData("itms-apps://itunes.apple.com/app/id123", "itms-apps://itunes.apple.com/app/id123")]
    [InlineData("HTTPS://Example.com/a b", "https://example.com/a%20b")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("ftp://example.com/", null)]
    [InlineData("mailto:someone@example.com", null)]
    [InlineData("example.com", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("--help", null)]
    [InlineData("http://", null)]
    [InlineData("https://example.com/\nrm -rf ~", null)]
    [InlineData("", null)]
    public void Only_web_and_app_store_addresses_reach_the_opener(string url, string? opened)
    {
        using var fixture = new PlatformWorld();
        // The fixture's reset has to leave a RecordingUrlOpener in place, or this cast throws.
        var opener = (RecordingUrlOpener)PlatformServices.Urls;

        PlatformServices.OpenUrl(url);

        Assert.Equal(opened is null ? [] : [opened], opener.Opened);
        // Each refusal must leave exactly one warning, and an accepted address none.
        Assert.Equal(opened is null ? 1 : 0, fixture.LogLines.At(LogLevel.Warning).Count(l => l.StartsWith("Refused to open", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Arguments go in order of precedence, and an empty one counts as unset. "C" counts as set: it
    /// gives English even though the last variable says German.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "German")]
    [InlineData("fr_CA.UTF-8", "es_ES", "de_DE", "French")]
    [InlineData("", "es_ES.UTF-8", "de_DE", "Spanish")]
    [InlineData(null, null, "en_GB", "English")]
    [InlineData(null, null, "pt_BR.UTF-8@euro", "Portuguese")]
    [InlineData(null, null, "zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData(null, null, "zh_CN", "ChineseSimplified")]
    [InlineData(null, null, "nb_NO", "Norwegian")]
    [InlineData("C.UTF-8", null, "de_DE", "English")]
    [InlineData(null, null, "POSIX", "English")]
    [InlineData(null, null, null, "English")]
    [InlineData(null, null, "xx_YY", "Unknown")]
    public void The_system_language_is_named_from_the_first_locale_variable_set(string? lcAll, string? lcMessages, string? lang, string expected) =>
        Assert.Equal(expected, SystemLanguages.FromLocale(lcAll, lcMessages, lang));

    [Fact]
    public void Resources_are_found_by_path_with_either_slash_and_any_letter_case()
    {
        using var fixture = new PlatformWorld();
        var click = new AudioClip("click", new float[10]);
        Resources.Register("sound\\click", click);

        Assert.Same(click, Resources.Load<AudioClip>("sound\\click"));
        Assert.Same(click, Resources.Load<AudioClip>("Sound/Click"));
        Assert.Null(Resources.Load<AudioClip>("sound\\clack"));
        // A path that exists but holds another type gives null, not a cast error.
        Assert.Null(Resources.Load<string>("sound\\click"));
    }
}
