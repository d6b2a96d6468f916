namespace Strikeline.Tests;
