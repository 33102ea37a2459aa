namespace Woolwork.Game.Services;

/// <summary>Called when a one-shot sound has played to its end.</summary>
public delegate void SoundCompletedCallBack();
