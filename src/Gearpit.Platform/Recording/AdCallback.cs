namespace Gearpit.Platform.Recording;

/// <summary>A video's late answer: the <paramref name="Show"/>-th request for a video (counted from 0) was watched to the end or not.</summary>
public readonly record struct AdCallback(int Show, bool Watched);
