/// <summary>
/// What the menu builder does to one button: show or hide it, and when <see cref="Active"/> is given,
/// set its colour to the active (true) or inactive (false) one.
/// </summary>
public readonly record struct MenuButtonState(string Button, bool Shown, bool? Active = null);
