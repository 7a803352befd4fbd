using System.Runtime.CompilerServices;
using System.Text;
using Merival.Engine.UI;

namespace Merival;

public static partial class Localization
{
    /// <summary>What a scene text was translated from, and what that gave, with the tables used.</summary>
    private sealed class SceneText
    {
        public string template = "";
        public string shown = "";
        public Dictionary<string, string>? table;
        public Dictionary<string, string>? backup;
    }

    private static readonly ConditionalWeakTable<Text, SceneText> sceneTexts = new();

    /// <summary>
    /// Expands the %key% templates of a text. Inside a key, "!" keeps the first line of the value; a "$"
    /// before the closing "%" gives the second line (with "!" as spaces and "+" dropped) followed by the
    /// third; a "#" drops the exclamation marks of this and every later value. "#" and "$" are never
    /// copied; a key left open at the end is dropped with its "%".
    /// </summary>
    public static string translate(string toTranslate)
    {
        StringBuilder output = sharedTextBuilder.Clear();
        StringBuilder key = sharedLookupBuilder.Clear();
        bool insideKey = false;
        bool firstLine = false;
        bool lineTwo = false;
        bool strip = false;
        foreach (char c in toTranslate)
        {
            if (c == '!' && insideKey)
            {
                firstLine = true;
            }
            else if (c == '#')
            {
                strip = true;
            }
            else if (c == '$')
            {
                lineTwo = true;
            }
            else if (c == '%')
            {
                insideKey = !insideKey;
                if (insideKey) continue;
                appendValue(output, lookupInDictionary(key.ToString()), firstLine, lineTwo, strip);
                key.Clear();
                firstLine = false;
                lineTwo = false;
            }
            else
            {
                (insideKey ? key : output).Append(c);
            }
        }
        string result = output.ToString();
        output.Clear();
        key.Clear();
        return result;
    }

    /// <summary>Translates the text on this object, then the objects below it, depth first.</summary>
    public static void translateObject(Transform transform)
    {
        if (transform.SceneObject.GetComponent<Text>() is Text text) translateText(text);
        for (int i = 0; i < transform.ChildCount; i++) translateObject(transform.GetChild(i));
    }

    /// <summary>Translates every text of every loaded scene, inactive objects included.</summary>
    public static void translateCurrentScene()
    {
        IReadOnlyList<Scene> scenes = SceneManager.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            IReadOnlyList<SceneObject> roots = scenes[s].RootObjects;
            for (int r = 0; r < roots.Count; r++) translateObject(roots[r].Transform);
        }
    }

    /// <summary>
    /// Each text remembers its template, so translating it again (one screen does so every frame) expands
    /// the template rather than the expanded text. A text that code has changed since is a new template.
    /// </summary>
    private static void translateText(Text text)
    {
        string current = text.Value;
        if (sceneTexts.TryGetValue(text, out SceneText? memory) && current == memory.shown)
        {
            if (memory.table == dictionary && memory.backup == backupDictionary) return;
        }
        else
        {
            memory = new SceneText { template = current };
            sceneTexts.AddOrUpdate(text, memory);
        }
        memory.shown = translate(memory.template);
        memory.table = dictionary;
        memory.backup = backupDictionary;
        text.Value = memory.shown;
    }

    private static void appendValue(StringBuilder output, string value, bool firstLine, bool lineTwo, bool strip)
    {
        if (firstLine)
        {
            int end = value.IndexOf('\n');
            output.Append(value, 0, end < 0 ? value.Length : end);
        }
        else if (lineTwo)
        {
            int firstEnd = value.IndexOf('\n');
            if (firstEnd < 0) return;
            ReadOnlySpan<char> rest = value.AsSpan(firstEnd + 1);
            int secondEnd = rest.IndexOf('\n');
            ReadOnlySpan<char> second = secondEnd < 0 ? rest : rest[..secondEnd];
            foreach (char c in second)
            {
                if (c == '+') continue;
                output.Append(c == '!' ? ' ' : c);
            }
            if (secondEnd < 0) return;
            ReadOnlySpan<char> third = rest[(secondEnd + 1)..];
            int thirdEnd = third.IndexOf('\n');
            output.Append(thirdEnd < 0 ? third : third[..thirdEnd]);
        }
        else if (strip)
        {
            foreach (char c in value)
                if (c != '!') output.Append(c);
        }
        else
        {
            output.Append(value);
        }
    }

    private static void forgetSceneTemplates() => sceneTexts.Clear();
}
