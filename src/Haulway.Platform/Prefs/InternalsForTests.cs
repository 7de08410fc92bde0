using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Haulway.Platform.Tests")]
