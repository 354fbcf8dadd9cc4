using System.Security.Cryptography;
using System.Text;

namespace Aerolume.Platform.Account;

/// <summary>
/// How the desktop account kit behaves (content/Settings/account-kit.json): how long its answers take, which account
/// names belong to minors and how long a minor may play, how users who play without an account are treated, and
/// (for tests) a first result forced for a given user id. A name not listed is an adult's.
/// </summary>
public sealed class AccountKitSettings
{
    /// <summary>Milliseconds each answer of the kit takes.</summary>
    public int latencyMs { get; set; } = 250;

    public List<AccountRule> accounts { get; set; } = [];

    /// <summary>How a player without an account (keyed by the install's player id) is treated.</summary>
    public AccountRule plainUser { get; set; } = new();

    /// <summary>A result code sent for the first start-up of a user id instead of the rules' answer.</summary>
    public Dictionary<string, int> forcedResults { get; set; } = [];



    public AccountKitSettings Checked()
    {
        latencyMs = Math.Clamp(latencyMs, 0, 60_000);
        accounts ??= [];
        accounts.RemoveAll(a => a is null);
        plainUser ??= new AccountRule();
        forcedResults ??= [];
        return this;
    }

    /// <summary>The rule for a user id the play-time kit was started with: a listed account's by its union id, else the plain user's (or an adult's for an unlisted account).</summary>
    public AccountRule RuleFor(string userId, bool isAccountUser)
    {
        foreach (var a in accounts)
            if (UnionIdOf(a.name) == userId) return a;
        return isAccountUser ? new AccountRule() : plainUser;
    }

    /// <summary>The union id the kit gives an account name: stable, and the same for names that differ only in case or outer spaces.</summary>
    public static string UnionIdOf(string name)
    {
        var key = (name ?? "").Trim().ToLowerInvariant();
        return "u" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..15];
    }
}

/// <summary>One account's play-time rule: an adult plays freely; a minor is refused (0 seconds) or allowed that many seconds a run.</summary>
public sealed class AccountRule
{
    public string name { get; set; } = "";

    public bool minor { get; set; }

    public int allowedSeconds { get; set; }
}
