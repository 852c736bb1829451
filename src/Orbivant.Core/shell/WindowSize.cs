namespace Orbivant.Shell;

/// <summary>Window sizes for the portrait frame: 9 wide for every 16 tall, whole pixels.</summary>
public static class WindowSize
{
    /// <summary>The largest 9:16 window whose outer size (client plus frame) fits the work area.</summary>
    public static (int width, int height) Fit(int workWidth, int workHeight, int frameWidth = 0, int frameHeight = 0)
    {
        var height = Math.Max(16, workHeight - frameHeight);
        var byWidth = (workWidth - frameWidth) * 16 / 9;
        height = Math.Max(16, Math.Min(height, byWidth)) / 16 * 16;
        return (height * 9 / 16, height);
    }

    /// <summary>The heights the settings offer: the usual steps below the largest, and the largest itself.</summary>
    public static int[] Choices(int largest)
    {
        int[] steps = [640, 768, 960, 1280, 1440];
        return [.. steps.Where(h => h < largest - 32), largest];
    }

    /// <summary>A remembered window ("x,y,width,height") kept only when it still lies within the work area.</summary>
    public static (int x, int y, int width, int height)? Remembered(string text, (int x, int y, int width, int height) workArea)
    {
        var parts = text.Split(',');
        if (parts.Length != 4) return null;
        var n = new int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out n[i])) return null;
        var (x, y, w, h) = (n[0], n[1], n[2], n[3]);
        var (ax, ay, aw, ah) = workArea;
        if (w < 180 || h < 320 || w > aw || h > ah) return null;
        if (x < ax || y < ay || x + w > ax + aw || y + h > ay + ah) return null;
        return (x, y, w, h);
    }

    public static string Text(int x, int y, int width, int height) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{x},{y},{width},{height}");
}
