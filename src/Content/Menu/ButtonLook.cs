/*
 * Lists the looks a menu button can be given.
 */
namespace Taariki.Content;

public enum ButtonLook { Primary, Secondary, Quiet, Danger }
