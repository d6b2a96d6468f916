namespace Strikeline.Content;
