using System.Text.Json.Nodes;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Storage;
using Lexiroam.Cloud.Tree;

namespace Lexiroam.Cloud.Server;

/// <summary>
/// What an operator does straight on the database, without a server: look an account up by e-mail, take a
/// cheater's records off the boards, block or unblock an account, and read a whole record set (which no request may).
/// </summary>
public sealed record OperatorCommand(string Name, string Argument)
{
    public static readonly IReadOnlyList<string> Names = ["account", "unlist", "block", "unblock", "read"];

    /// <summary>The record sets a board is read from; the "users" records stay.</summary>
    public static readonly IReadOnlyList<string> Boards = [AccessRules.OverallScores, AccessRules.Missions, AccessRules.Daily];

    /// <summary>Splits "NAME ARGUMENT --options…" into the command and the options; null when the first word is an option.</summary>
    public static OperatorCommand? Split(IReadOnlyList<string> args, out IReadOnlyList<string> options)
    {
        options = args;
        if (args.Count == 0 || args[0].StartsWith('-')) return null;
        if (!Names.Contains(args[0])) throw new ArgumentException("unknown command '" + args[0] + "' (one of " + string.Join(", ", Names) + ")");
        if (args.Count < 2 || args[1].StartsWith('-')) throw new ArgumentException(args[0] + " needs " + (args[0] == "account" ? "an e-mail" : args[0] == "read" ? "a path" : "a uid"));
        options = args.Skip(2).ToList();
        return new OperatorCommand(args[0], args[1]);
    }

    /// <summary>Runs the command; what it prints goes to <paramref name="output"/>. Returns the exit code.</summary>
    public async Task<int> RunAsync(ICloudStore store, TextWriter output)
    {
        switch (Name)
        {
            case "account":
                var key = Accounts.EmailKey(Argument);
                var user = key is null ? null : await store.FindUserByEmailAsync(key);
                if (user is null)
                {
                    output.WriteLine("no account has the e-mail '" + Argument + "'");
                    return 1;
                }
                output.WriteLine(new JsonObject
                {
                    ["uid"] = user.Uid,
                    ["email"] = user.Email,
                    ["displayName"] = user.DisplayName,
                    ["blocked"] = user.Blocked,
                }.ToJsonString());
                return 0;
            case "unlist":
                var removed = await store.RemoveRecordsAsync(Argument, Boards);
                output.WriteLine("removed " + removed + " leaves of " + Argument + " from the boards");
                return 0;
            case "block":
            case "unblock":
                if (!await store.SetBlockedAsync(Argument, Name == "block"))
                {
                    output.WriteLine("no account has the uid '" + Argument + "'");
                    return 1;
                }
                output.WriteLine(Argument + (Name == "block" ? " is blocked: its sessions are revoked" : " is no longer blocked"));
                return 0;
            default:
                var path = TreePath.Parse(Argument);
                var rows = await store.ReadAsync(path, int.MaxValue - 1);
                output.WriteLine(TreeValue.Build(path, rows)?.ToJsonString() ?? "null");
                return 0;
        }
    }
}
