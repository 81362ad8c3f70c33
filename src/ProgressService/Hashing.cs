using System.Security.Cryptography;
using System.Text;

namespace Taariki.ProgressService;

/// <summary>Ids and tokens are stored only as hashes; new ones come from the system's secure generator.</summary>
public static class Hashing
{
    public static string Hash(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    // The title is part of the hashed text, so one install id gives unrelated accounts in two titles.
    public static string CustomIdHash(string title, string customId) => Hash(title + "\n" + customId);

    public static string NewId(int bytes) => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(bytes));
}
