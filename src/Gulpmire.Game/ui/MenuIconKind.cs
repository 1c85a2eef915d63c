namespace Gulpmire.Game;

/// <summary>The pictures a menu button can carry.</summary>
public enum MenuIconKind { None, Play, ArrowLeft, ArrowRight, Note, Speaker, Mute, Trophy, Heart, More, Question, Lock, Retry, Gear, Hammer, Check, Share, Take }
