namespace Taariki.Platform;

/// <summary>How a transition condition tests its parameter: If (bool true or trigger set), IfNot, or a
/// comparison of an int or float with the threshold.</summary>
public enum ConditionMode : byte { If, IfNot, Greater, Less, Equals, NotEqual }
