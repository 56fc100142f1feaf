using System.Reflection;
using System.Text.RegularExpressions;
using Lexiroam.Game.board;
using Lexiroam.Game.economy;

namespace Lexiroam.Game.Tests.economy;

/// <summary>
/// Coins, hearts and charges change in one place: <see cref="Wallet.Pay"/>, which settles against the store inside a
/// batch. A write of a wallet key anywhere else (by its text or its constant) would spend or give from a copy and
/// fail here; so does a write whose key the scan cannot read, until it is listed below with the reason it can never
/// be a wallet key.
/// </summary>
[Collection(RuleTests.Sources)]
public sealed partial class WalletWritersTests
{
    [GeneratedRegex(@"\b(?<op>SetInt|SetFloat|SetString|DeleteKey|DeleteAll)\s*\(")]
    private static partial Regex StoreWrite();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    [GeneratedRegex(@"^[A-Za-z_][A-Za-z0-9_]*(\.[A-Za-z_][A-Za-z0-9_]*)*$")]
    private static partial Regex Name();

    [GeneratedRegex(@"\bconst\s+string\s+(?<name>\w+)\s*=\s*""(?<value>[^""]*)""")]
    private static partial Regex ConstantDeclaration();

    /// <summary>Writes whose key is made at run time, and why none of them is a wallet key.</summary>
    private static readonly (string File, string Key, string Why)[] Computed =
    [
        ("KeyWrite.cs", "w.Key", "a finished board's plan (progress, stars, points, what opens) or a merged account's progress, which never carries the wallet"),
        ("DataSaver.cs", "CategoryKey(missionName, categoryName)", "a chapter's progress index"),
        ("DataSaver.cs", "CurrentCategoryKey(missionName)", "a mission's current chapter"),
        ("DataSaver.cs", "LevelStarsKey(missionName, categoryName, currentIndex)", "a board's stars"),
        ("DataSaver.cs", "key", "a chapter's star total (CategoryStarsKey)"),
        ("DataSaver.cs", "MissionStatusKey(missionName)", "a mission's open flag"),
        ("SeenQuestions.cs", "Key(categoryId, round)", "the questions a round has asked"),
        ("SeenQuestions.cs", "Key(c.id, round)", "the questions a round has asked, moved from an older save"),
        ("SeenQuestions.cs", "key", "an older save's seen questions under a category's name, moved to its id"),
        ("AchievementManager.cs", "item.achievement.id", "an achievement's id"),
        ("AchievementManager.cs", "record.id", "an achievement's id"),
        ("AchievementNotificationController.cs", "record.id", "an achievement's id"),
        ("AchievementNotificationController.cs", "key", "an achievement's counter"),
        ("MyBoardsStore.cs", "aside", "a damaged list of one's own boards moved aside (myboards.list.damaged and its numbered followers)"),
        ("GameUtility.cs", "KeyName", "a button's key to delete: a wallet key among them is set to 0 through the wallet first"),
    ];

    private static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Lexiroam.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src");
    }

    // The game's code and what it runs in; the preference store's own code is what the writes call.
    private static IEnumerable<string> Sources()
    {
        string root = Root();
        string storage = Path.Combine(root, "Lexiroam.Engine", "Storage") + Path.DirectorySeparatorChar;
        foreach (var project in new[] { "Lexiroam.Game", "Lexiroam.Engine", "Lexiroam.Desktop" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, project), "*.cs", SearchOption.AllDirectories))
            {
                if (file.StartsWith(storage, StringComparison.Ordinal)) continue;
                if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
                yield return file;
            }
        }
    }

    /// <summary>The first argument of the call whose '(' is at <paramref name="open"/>.</summary>
    private static string FirstArgument(string code, int open)
    {
        int depth = 0;
        bool text = false;
        for (int i = open + 1; i < code.Length; i++)
        {
            char c = code[i];
            if (text)
            {
                if (c == '\\') i++;
                else if (c == '"') text = false;
                continue;
            }
            if (c == '"') text = true;
            else if (c is '(' or '[' or '{') depth++;
            else if (c is ')' or ']' or '}')
            {
                if (depth == 0) return code[(open + 1)..i].Trim();
                depth--;
            }
            else if (c == ',' && depth == 0) return code[(open + 1)..i].Trim();
        }
        return code[(open + 1)..].Trim();
    }

    // Every string constant of the game and the engine, by its name and by its type's name and its name.
    private static readonly Lazy<ILookup<string, string>> Constants = new(() =>
        (from assembly in new[] { typeof(WordHunt).Assembly, typeof(Engine.Core.GameObject).Assembly }
         from type in assembly.GetTypes()
         from field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
         where field.IsLiteral && field.FieldType == typeof(string)
         from name in new[] { field.Name, type.Name + "." + field.Name }
         select (name, value: (string)field.GetRawConstantValue()!)).ToLookup(p => p.name, p => p.value));

    /// <summary>
    /// The key's text when the argument names it: a literal, a constant of the same file, or a constant named once
    /// in the game and the engine (with its type's name when given); else null.
    /// </summary>
    private static string? Resolve(string argument, string code)
    {
        if (argument.Length >= 2 && argument[0] == '"' && argument[^1] == '"' && !argument[1..^1].Contains('"', StringComparison.Ordinal)) return argument[1..^1];
        if (!Name().IsMatch(argument)) return null;
        var parts = argument.Split('.');
        if (parts.Length == 1)
        {
            var own = ConstantDeclaration().Matches(code).Where(c => c.Groups["name"].Value == parts[0]).Select(c => c.Groups["value"].Value).Distinct().ToList();
            if (own.Count == 1) return own[0];
        }
        string name = parts.Length >= 2 ? parts[^2] + "." + parts[^1] : parts[0];
        var values = Constants.Value[name].Distinct().ToList();
        return values.Count == 1 ? values[0] : null;
    }

    [Fact]
    public void Nothing_but_the_wallet_writes_a_wallet_key()
    {
        var problems = new List<string>();
        var listedSeen = new HashSet<(string, string)>();
        int walletWrites = 0, resolved = 0;
        foreach (var file in Sources())
        {
            string name = Path.GetFileName(file);
            string code = Comment().Replace(File.ReadAllText(file), "");
            foreach (Match m in StoreWrite().Matches(code))
            {
                // A method of that name being declared is no write.
                int lineStart = code.LastIndexOf('\n', m.Index) + 1;
                if (Regex.IsMatch(code[lineStart..m.Index], @"\b(void|bool|int|string|float)\s+$")) continue;
                string where = name + ": " + m.Groups["op"].Value + "(" + FirstArgument(code, m.Index + m.Length - 1) + ")";
                if (m.Groups["op"].Value == "DeleteAll")
                {
                    problems.Add(where + " would empty the wallet with everything else");
                    continue;
                }
                string argument = FirstArgument(code, m.Index + m.Length - 1);
                if (name == "Wallet.cs")
                {
                    walletWrites++;
                    continue;
                }
                if (Resolve(argument, code) is { } key)
                {
                    resolved++;
                    if (Wallet.Holds(key)) problems.Add(where + " writes the wallet's \"" + key + "\" outside Wallet.Pay");
                    continue;
                }
                if (Computed.Any(c => c.File == name && c.Key == argument)) listedSeen.Add((name, argument));
                else problems.Add(where + ": a key the scan cannot read; list it with the reason it is never a wallet key");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The scan must see the real writes, or it proves nothing; and a listed writer that is gone leaves the list.
        Assert.True(walletWrites > 0 && resolved > 20, walletWrites + " wallet writes, " + resolved + " named keys");
        Assert.Equal(Computed.Select(c => (c.File, c.Key)).ToHashSet(), listedSeen);
    }
}
