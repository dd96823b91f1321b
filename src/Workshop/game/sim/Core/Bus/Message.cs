namespace ProjectApp.Game.Sim;

/// <summary>A bus message without a payload.</summary>
public sealed class Message(SendType id) : MessageBase(id)
{
    public void Send() => Sim.Send.SendMsg(Id);
}
