namespace Quillworks.Services.Debug;

/// <summary>
/// A word filter over a character tree. Comparisons are exact (case-sensitive, one UTF-16 code unit at a
/// time). A word is found as soon as its last character is reached.
/// </summary>
public sealed class DFAMaskWorder
{
    private DFANode rootNode;

    public DFAMaskWorder(IEnumerable<string?>? content) => rootNode = BuildTree(content);

    public DFANode RootNode => rootNode;

    /// <summary>A new tree below a root "R" holding every word with at least one character.</summary>
    public DFANode BuildTree(IEnumerable<string?>? keyWords)
    {
        var root = new DFANode('R');
        if (keyWords != null)
            foreach (var word in keyWords)
                if (!string.IsNullOrEmpty(word)) Insert(root, word.ToCharArray(), 0);
        rootNode = root;
        return root;
    }

    /// <summary>Adds the characters from <paramref name="index"/> on below the node; the last one ends a word.</summary>
    public void Insert(DFANode root, char[] chars, int index)
    {
        var node = root;
        for (var i = index; i < chars.Length; i++)
        {
            var next = Find(node, chars[i]);
            if (next == null)
            {
                next = new DFANode(chars[i]);
                node.nodes.Add(next);
            }
            if (i == chars.Length - 1) next.flag = 1;
            node = next;
        }
    }

    /// <summary>The first child of the node with the character, or null.</summary>
    public static DFANode? Find(DFANode root, char c)
    {
        foreach (var n in root.nodes)
            if (n.character == c) return n;
        return null;
    }

    /// <summary>True when the text holds one of the words.</summary>
    public bool Search(string? content)
    {
        if (string.IsNullOrEmpty(content)) return false;
        var node = rootNode;
        var m = 0;
        for (var a = 0; a < content.Length; a++)
        {
            var child = Find(node, content[a]);
            if (child != null)
            {
                if (child.flag == 1) return true;
                node = child;
                m++;
            }
            else
            {
                node = rootNode;
                a -= m;
                m = 0;
            }
        }
        return false;
    }

    /// <summary>The text with word occurrences masked by "*"; a failed attempt restarts one place after its start.</summary>
    public string Replace(string? content)
    {
        if (string.IsNullOrEmpty(content)) return content ?? string.Empty;
        var chars = content.ToCharArray();
        var node = rootNode;
        var m = 0;
        for (var a = 0; a < chars.Length; a++)
        {
            var child = Find(node, chars[a]);
            if (child == null)
            {
                node = rootNode;
                a -= m;
                m = 0;
                continue;
            }
            m++;
            if (child.flag == 1)
            {
                var first = a - m + 1;
                for (var k = first; k <= a; k++) chars[k] = '*';
                m = 0;
                node = rootNode;
                a = first;
            }
            else
            {
                node = child;
            }
        }
        return new string(chars);
    }
}
