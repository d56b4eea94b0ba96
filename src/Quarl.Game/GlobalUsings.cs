// Nested types that much of the game names.
global using Anim = Quarl.Game.Character.Anim;
global using GameMode = Quarl.Game.GameControl.GameMode;
