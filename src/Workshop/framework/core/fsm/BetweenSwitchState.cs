namespace Quillworks.Core.Fsm;

/// <summary>Observer of a switch, told between leaving the old state and entering the new one.</summary>
public delegate void BetweenSwitchState(IState? from, IState to, object? param1, object? param2);
