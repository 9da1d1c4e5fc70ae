/*
 * Checks the platform services: which web addresses may be opened, seeded random numbers, the
 * limits on the quality level, and how the system browser reports an opener that fails. The
 * address rule is tested both directly and through a recording browser, so the two cannot
 * disagree. The last test starts real processes and has to poll for their exit.
 */
using Cidade.Platform.Services;

namespace Cidade.Tests.Platform;

public sealed class ServicesTests
{
    [Theory]
    [InlineData("https://example.org/canal", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/x?y=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_may_be_opened(string address, bool allowed)
    {
        // The scheme may be in any case, but it must be there and be followed by a host.
        Assert.Equal(allowed, WebAddress.IsAllowed(address));
        var browser = new RecordingBrowser();
        Assert.Equal(allowed, browser.Open(address));
        Assert.Equal(allowed ? 0 : 1, browser.Refused.Count);
    }

    [Fact]
    public void Seeded_random_numbers_repeat_and_respect_their_bounds()
    {
        // Two generators with one seed are drawn from in step. If either made an extra draw, the
        // pairs would stop matching.
        var a = new SystemRandom(7);
        var b = new SystemRandom(7);
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Range(3, 6);
            Assert.Equal(x, b.Range(3, 6));
            // The upper bound for whole numbers is left out: Range(3, 6) gives 3, 4 or 5.
            Assert.InRange(x, 3, 5);
            var f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        // An empty range gives back its lower bound instead of throwing.
        Assert.Equal(4, a.Range(4, 4));
    }

    [Fact]
    public void Quality_levels_stay_within_0_and_5()
    {
        // Out-of-range values are pulled to the nearest limit, not refused: 9 becomes 5 and -2
        // becomes 0.
        var g = new GraphicsSettings { QualityLevel = 9 };
        Assert.Equal(5, g.QualityLevel);
        g.QualityLevel = -2;
        Assert.Equal(0, g.QualityLevel);
    }

    [Theory]
    [InlineData("/bin/true", true, false)]
    [InlineData("/bin/false", true, true)]
    [InlineData("/no/such/opener", false, false)]
    public void The_browser_counts_a_missing_opener_at_once_and_one_that_gives_up_when_it_exits(string opener, bool started, bool gaveUp)
    {
        // The openers are the ones every Unix has; Windows has neither.
        if (OperatingSystem.IsWindows()) return;
        var log = new MemoryLog();
        var browser = new SystemBrowser(log, opener);

        Assert.Equal(started, browser.Open("https://example.test/page"));
        var late = new List<string>();
        // Polls for up to 3 seconds, ending at the first failure. An opener that should succeed is
        // watched for half a second only, and one that never started is not polled at all.
        for (var wait = System.Diagnostics.Stopwatch.StartNew(); wait.Elapsed.TotalSeconds < 3 && late.Count == 0 && started;)
        {
            late.AddRange(browser.TakeLateFailures());
            if (!gaveUp && wait.Elapsed.TotalSeconds > 0.5) break;
            Thread.Sleep(10);
        }
        Assert.Equal(gaveUp ? ["https://example.test/page"] : [], late);
        // Both kinds of failure leave the same warning in the log.
        Assert.Equal(!started || gaveUp, log.Lines.Any(l => l.StartsWith("warning:") && l.Contains("could not open 'https://example.test/page'")));
    }
}
