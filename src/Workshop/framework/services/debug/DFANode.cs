namespace Quillworks.Services.Debug;

/// <summary>A node of the word tree: its character, whether a word ends here, and its children in insertion order.</summary>
public sealed class DFANode
{
    public char character;
    public int flag;
    public List<DFANode> nodes = [];

    public DFANode(char character) => this.character = character;

    public DFANode(char character, int flag)
    {
        this.character = character;
        this.flag = flag;
    }
}
