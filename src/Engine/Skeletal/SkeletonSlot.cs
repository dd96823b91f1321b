namespace Engine;

/// <summary>A slot of a skeleton: the attachment it shows and the one of its setup state.</summary>
public sealed class SkeletonSlot
{
    public SkeletonSlot(string name, string? setupAttachment)
    {
        Name = name;
        SetupAttachment = setupAttachment;
        Attachment = setupAttachment;
    }

    public string Name { get; }

    public string? SetupAttachment { get; }

    public string? Attachment { get; set; }
}
