using System.Collections;

namespace Orbivant.Platform;

/// <summary>A wait that adds up frame times until they reach the interval, one frame at a time.</summary>
public static class CountedWait
{
    public static IEnumerator For(GameTime time, float interval)
    {
        var counter = 0f;
        while (counter < interval)
        {
            counter += time.deltaTime;
            yield return null;
        }
    }
}
