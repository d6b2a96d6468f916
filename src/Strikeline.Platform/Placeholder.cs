namespace Strikeline.Platform;
