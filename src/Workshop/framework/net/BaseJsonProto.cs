namespace Quillworks.Net;

/// <summary>Base of every protocol message: <see cref="type"/> is the message name, the only routing key on the wire.</summary>
public class BaseJsonProto
{
    public string type = string.Empty;
}
