Console.WriteLine("Playhouse");
