namespace ProjectApp.Game.Sim;

/// <summary>A listener of the game message bus; it receives the message's argument array.</summary>
public delegate void BroadcastCallBack(object[] args);
