namespace ProjectApp;

/// <summary>Registers the client and server message names with their record types (none until the protocol is in).</summary>
public static class WSNetMgrRegister
{
    public static void AutoRegisterProtoType()
    {
    }
}
