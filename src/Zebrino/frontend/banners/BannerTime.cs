using System.Globalization;
using Zebrino.Persistence;

namespace Zebrino.Frontend;

/// <summary>Short waits as the banners write them ("2h 5m", "5m"), with the units from the text table.</summary>
public static class BannerTime
{
    public static string HoursMinutes(int totalMinutes)
    {
        totalMinutes = Math.Max(0, totalMinutes);
        int h = totalMinutes / 60, m = totalMinutes % 60;
        string minutes = LocMaster.GetText("BANNER_TIME_MINUTES").Replace("<n>", m.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (h == 0) return minutes;
        return LocMaster.GetText("BANNER_TIME_HOURS").Replace("<n>", h.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) + " " + minutes;
    }
}
