namespace Inkwheel.Engine.Audio.Content;

/// <summary>The text of one content file with the name it is reported under.</summary>
public readonly record struct ContentText(string FileName, string Text);
