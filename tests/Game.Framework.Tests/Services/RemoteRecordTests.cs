/*
 * Checks that the record's text gives InactityScreenMrecDuration under the label ShowDelay, with
 * 7.5 written with a point, and that a new record starts at 12.
 */
using RemoteConfig;

namespace Movrant.Talvora.Tests.Services;

public class RemoteRecordTests
{
    [Theory]
    [InlineData(false, 12f, "IsEnabled = False, ShowDelay = 12")]
    [InlineData(true, 7.5f, "IsEnabled = True, ShowDelay = 7.5")]
    public void The_inactivity_ad_record_reads_as_text(bool enabled, float delay, string expected)
    {
        var record = new MRECInactivityAdsConfig { IsEnabled = enabled, InactityScreenMrecDuration = delay };
        Assert.Equal(expected, record.ToString());
        Assert.Equal(12f, new MRECInactivityAdsConfig().InactityScreenMrecDuration);
    }
}
