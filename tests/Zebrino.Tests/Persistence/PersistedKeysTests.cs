using System.Reflection;
using System.Text.RegularExpressions;
using Zebrino.Persistence;

namespace Zebrino.Tests.Persistence;

/// <summary>
/// Save keys are typed once, in <see cref="PersistedKeys"/>: a key retyped elsewhere drifts
/// (one owner renames it, the other keeps reading the old one and a player's progress is lost).
/// </summary>
public partial class PersistedKeysTests
{
    private static readonly string SourceRoot = Path.Combine(Path.GetDirectoryName(RepoAssets.Folder)!, "src");

    [Fact]
    public void No_key_is_typed_outside_the_key_list()
    {
        string[] keys = AllKeys().ToArray();
        var offences = new List<string>();
        foreach (string file in Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(SourceRoot, file).Replace('\\', '/');
            if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal)) continue;
            if (relative.EndsWith("/PersistedKeys.cs", StringComparison.Ordinal)) continue;
            string code = WithoutComments(File.ReadAllText(file));
            foreach (string key in keys)
                if (code.Contains('"' + key + '"', StringComparison.Ordinal)) offences.Add($"{relative} types \"{key}\"");
            foreach (Match call in StoreCallWithLiteral().Matches(code)) offences.Add($"{relative} passes a typed key: {call.Value}");
        }
        Assert.Empty(offences);
    }

    [Fact]
    public void The_list_holds_no_key_twice()
    {
        List<string> keys = AllKeys().ToList();
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("Zbr_BestScore", keys);
    }

    private static IEnumerable<string> AllKeys()
    {
        foreach (Type type in new[] { typeof(PersistedKeys), typeof(PersistedKeys.Pellam) })
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (field.IsLiteral && field.GetRawConstantValue() is string key)
                    yield return key;
    }

    private static string WithoutComments(string code) => LineComment().Replace(code, "");

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex LineComment();

    // A read or write of the store (directly or through its game-side wrappers) whose key is a literal.
    [GeneratedRegex(@"\b(?:Prefs|PellamPrefs|SaveManager)\.\w+\(\s*\$?""")]
    private static partial Regex StoreCallWithLiteral();
}
