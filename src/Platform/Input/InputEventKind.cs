/*
 * Event kinds that InputScript.Parse assigns and InputScript.Apply plays back.
 */
namespace Taariki.Platform;

public enum InputEventKind { Down, Move, Up, Key, KeyDown, KeyUp, TapUi, Tap, HoldUi, FocusLost, FocusGained }
