using System.Security.Cryptography;
using System.Text;

namespace Orbivant.Server.Accounts;

/// <summary>
/// The picture of an account that has none: a mirrored 5 x 5 pattern in a colour drawn from the id,
/// so each player is told apart at a glance and keeps the same picture.
/// </summary>
public static class ProfilePicture
{
    public const int Size = 100;
    const int Cells = 5;

    public static byte[] Generate(string accountId)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(accountId));
        (byte r, byte g, byte b) ink = ((byte)(64 + hash[0] % 160), (byte)(64 + hash[1] % 160), (byte)(64 + hash[2] % 160));
        var pixels = new byte[Size * Size * 4];
        var cell = Size / (Cells + 1);
        var margin = (Size - cell * Cells) / 2;
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var (cx, cy) = ((x - margin) / cell, (y - margin) / cell);
            var inside = x >= margin && y >= margin && cx < Cells && cy < Cells;
            var on = inside && (hash[3 + cy * 3 + Math.Min(cx, Cells - 1 - cx)] & 1) == 1;
            var i = (y * Size + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2]) = on ? ink : ((byte)235, (byte)238, (byte)245);
            pixels[i + 3] = 255;
        }
        return Png.Encode(Size, Size, pixels);
    }
}
