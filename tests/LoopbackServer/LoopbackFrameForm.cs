namespace Workshop.Loopback;

/// <summary>How the server writes an answer on the wire.</summary>
public enum LoopbackFrameForm
{
    /// <summary>Text on a secure endpoint, encrypted binary on a plain one (what the game server does).</summary>
    Auto,

    /// <summary>A text frame with the bare JSON.</summary>
    Text,

    /// <summary>A binary frame: flag byte 0, then the UTF-8 text.</summary>
    Plain,

    /// <summary>A binary frame: flag byte 1, the raw length (32-bit little-endian), then one LZ4 block.</summary>
    Lz4,

    /// <summary>A binary frame: a filler count of at least 2, the filler, then the AES-128-CBC ciphertext.</summary>
    Encrypted,
}
