namespace Workshop.Loopback;

/// <summary>Answers one client message: the server messages to send back (none for no answer).</summary>
public delegate IEnumerable<LoopbackAnswer> LoopbackHandler(LoopbackRequest request);
