namespace Quillworks.Services.Numbers;

using System.Text;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Text;

/// <summary>
/// An example of the low-garbage string building: when its object starts it formats one random integer
/// (0 to 99) and two random fractions (0.01 to 200.01) in several ways and logs each result.
/// </summary>
public sealed class StringBuilderCGExample : Behaviour
{
    private readonly StringBuilder _builder = new(64);

    /// <summary>The texts of the last start, in the order they were logged.</summary>
    public readonly List<string> results = new();

    public override void Start()
    {
        var i = Engine.Random.Range(0, 100);
        var a = Engine.Random.Range(0.01f, 200.01f);
        var b = Engine.Random.Range(0.01f, 200.01f);
        results.Clear();
        Add(_builder.Clear().Concat(i));
        Add(_builder.Clear().Concat(i, 4, '0'));
        Add(_builder.Clear().Concat((uint)i, 0, '0', 16));
        Add(_builder.Clear().Concat(a));
        Add(_builder.Clear().Concat(a, 2));
        Add(_builder.Clear().Concat(b, 3, 8, ' '));
        Add(_builder.Clear().ConcatFormat("{0} + {1} = {2}", i, a, i + a));
        Add(_builder.Clear().ConcatFormat("{0} / {1}", a, b));
        Add(StringBuilderUtil.Format("{0}-{1}-{2}", i, a, b).ToString());
    }

    private void Add(StringBuilder built) => Add(built.ToString());

    private void Add(string text)
    {
        results.Add(text);
        LogUtil.Log("[StringBuilderCGExample]" + text);
    }
}
