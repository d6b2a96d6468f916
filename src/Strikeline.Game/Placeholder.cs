namespace Strikeline.Game;
