namespace Quillworks.Core.Startup;

/// <summary>
/// What the framework asks of the platform's channel: whether the network is up and the channel's own
/// encryption of stored texts. The platform layer's channel implements it, so the framework names no
/// platform type.
/// </summary>
public interface IPlatformChannel
{
    bool isNetworkAvailable { get; }

    string encryptedString(string name, string raw, string associatedData);

    string decryptedString(string name, string encryptedValue, string associatedData);
}
